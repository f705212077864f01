using Longshot.Engine;
using Longshot.Kits.FirstPerson;

/// <summary>
/// The set-up of a free-hunting or contract scene: the mode it stands for, its environment, and
/// which of the player's weapons are owned; plus the wave rewards of ammunition and health.
/// </summary>
public sealed class EnviroActive : Behaviour
{
    public GameObject? enviro;
    public GameObject? ContractKilling;
    public GameObject? FreeHunting;
    /// <summary>Parent of the player's weapons, in weapon-index order.</summary>
    public GameObject? wapon;
    public static EnviroActive? This;
    public FpsPlayer? fpsplayer;
    public GamePlayMode CurrentMode = GamePlayMode.FreeHunting;

    protected override void Awake()
    {
        Constants.CurrentSelectedMode = CurrentMode;
        enviro?.SetActive(true);
        This = this;
        ForEachWeapon((weapon, owned) => weapon.HaveWeapon = owned);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(This, this)) This = null;
    }

    public void AddAmmo(int WaveNo) => ForEachWeapon((weapon, owned) =>
    {
        if (owned) weapon.AddAmmo(WaveNo);
    });

    public void Addhealth(int waveNo) => fpsplayer?.Heal(waveNo, capAtMaximum: false);

    private void ForEachWeapon(Action<WeaponBehavior, bool> visit)
    {
        if (wapon is null) return;
        var weapons = wapon.Transform;
        for (int i = 0; i < weapons.ChildCount; i++)
        {
            var weapon = weapons.GetChild(i).GetComponent<WeaponBehavior>();
            if (weapon is not null) visit(weapon, ShopOwnership.Owns(PreferenceKeys.GunOwnedPrefix, i));
        }
    }
}
