using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Kits.Creatures;

/// <summary>
/// A living animal. With <see cref="UseAI"/> it looks after itself: it wanders, grazes or hunts
/// when hungry, walks to the shore to drink, rests when tired, flees from hunters or fights back
/// (see <see cref="NeedRates"/> and the mind in Creature.Mind.cs). Without AI the user steers it
/// while the <see cref="CreatureHost"/> says so. It walks on the terrain (or swims, or flies, as
/// its flags allow) and plays the clips "Idle", "Walk", "Run", "Attack", "Death" and "Graze" of
/// the <see cref="Longshot.Engine.Animation.Animation"/> on its object.
/// </summary>
public sealed partial class Creature : Behaviour
{
    private static readonly string[] BehaviorNames = Enum.GetNames<CreatureBehavior>();

    /// <summary>The creature decides for itself; off, the user steers it.</summary>
    public bool UseAI = true;

    public bool CanSwim;
    public bool CanFly;

    /// <summary>Eats plants and runs from hunters; otherwise it hunts the grazers and fights back.</summary>
    public bool Herbivorous = true;

    /// <summary>In the air, off the ground (flyers).</summary>
    public bool IsOnLevitation;

    /// <summary>Needs, 0..100 each; at 0 health the creature dies.</summary>
    public float Health = 100f;
    public float Food = 100f;
    public float Water = 100f;
    public float Stamina = 100f;

    /// <summary>Speed of every clip (1 = as made).</summary>
    public float AnimSpeed = 1f;

    /// <summary>Strength of its bites and toughness against others' bites.</summary>
    public float DamageMultiplier = 1f;
    public float ArmorMultiplier = 1f;

    /// <summary>The creature's size unit: the height of its shoulders at its current scale.</summary>
    public float withersSize = 1f;

    /// <summary>What it is doing now ("Wander", "Graze", ...), and for how many whole seconds it has been at it.</summary>
    public string behavior = BehaviorNames[(int)CreatureBehavior.Idle];
    public float behaviorCount;

    /// <summary>Physics steps into the current one-second beat, 0..49; the menus blink warnings with it.</summary>
    public int loop;

    /// <summary>The animation parameter "Pitch": -1 diving .. 1 climbing (flyers); 0 on the ground.</summary>
    public float Pitch;

    /// <summary>Ground speeds (units per second at scale 0.5) at which the walk and run clips' feet do not slide.</summary>
    public float WalkSpeed = 1.5f;
    public float RunSpeed = 5f;

    /// <summary>The looks it can wear; the content fills them (body: 3, eyes: 16).</summary>
    public CreatureSkin[] BodySkins = [];
    public CreatureSkin[] EyeSkins = [];

    private int behaviorSteps;
    private float baseWithers = -1f;
    private float scale = 0.5f;
    private int bodySkin;
    private int eyesSkin;
    private CreatureHost? host;

    public CreatureBehavior Activity { get; private set; } = CreatureBehavior.Idle;

    public bool IsDead => Activity == CreatureBehavior.Dead;

    /// <summary>Relative size: 0.5 is the species' natural size.</summary>
    public float Scale => scale;

    public int BodySkin => bodySkin;

    public int EyesSkin => eyesSkin;

    public string BodySkinName => bodySkin < BodySkins.Length ? BodySkins[bodySkin].Name : "Natural";

    public string EyesSkinName => eyesSkin < EyeSkins.Length ? EyeSkins[eyesSkin].Name : "Natural";

    /// <summary>The host's settings, or the defaults when the scene has none.</summary>
    internal CreatureHost? Host => host;

    public void SetAI(bool on)
    {
        UseAI = on;
        if (!IsDead) Become(on ? CreatureBehavior.Idle : CreatureBehavior.Player);
    }

    /// <summary>Puts on body skin <paramref name="bodyIndex"/> (0..2) and eye skin <paramref name="eyesIndex"/> (0..15); indices out of range are wrapped into the skins there are.</summary>
    public void SetMaterials(int bodyIndex, int eyesIndex)
    {
        bodySkin = Wrap(bodyIndex, BodySkins.Length);
        eyesSkin = Wrap(eyesIndex, EyeSkins.Length);
        var body = BodySkins.Length > 0 ? BodySkins[bodySkin] : null;
        var eyeMaterial = EyeSkins.Length > 0 ? EyeSkins[eyesSkin].Material : null;
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true))
        {
            var material = r.GameObject.Name == EyesPart ? eyeMaterial
                : r.Material is { DoubleSided: true } ? body?.Cards ?? body?.Material
                : body?.Material;
            if (material is not null) r.Material = material;
        }
    }

    /// <summary>Sets the relative size (0.5 natural); the size unit follows. Also the answer to the message "SetScale".</summary>
    public void SetScale(float value)
    {
        if (!float.IsFinite(value) || value <= 0f) return;
        if (baseWithers < 0f) baseWithers = withersSize / (scale * 2f);
        scale = value;
        Transform.LocalScale = new Vector3(value * 2f);
        withersSize = baseWithers * value * 2f;
    }

    /// <summary>Name of the eye part under the head, which wears the eye skin.</summary>
    public const string EyesPart = "Eyes";

    /// <summary>Takes a bite: health falls by <paramref name="amount"/> over the armour; the biter becomes the one to fight or flee.</summary>
    public void TakeDamage(float amount, Creature? from = null)
    {
        if (IsDead || !float.IsFinite(amount) || amount <= 0f) return;
        Health = MathF.Max(0f, Health - amount / MathF.Max(0.01f, ArmorMultiplier));
        if (from is not null) attacker = from;
        if (host?.blood is { } blood)
        {
            var mark = EngineObject.Instantiate(blood, Transform.Position + new Vector3(0f, withersSize, 0f), Quaternion.Identity);
            EngineObject.Destroy(mark, 1f);
        }
        if (Health <= 0f) Die();
    }

    protected override void Awake()
    {
        if (baseWithers < 0f) baseWithers = withersSize / (scale * 2f);
        animation = GetComponent<Longshot.Engine.Animation.Animation>();
    }

    protected override void OnEnable() => CreatureCensus.Current.Add(this);

    protected override void OnDisable() => CreatureCensus.Current.Remove(this);

    protected override void Start()
    {
        host = FindObjectOfType<CreatureHost>();
        if (host is { UseIK: true }) host.message = 2;
        home = Transform.Position;
        Become(UseAI ? CreatureBehavior.Idle : CreatureBehavior.Player);
        SetMaterials(bodySkin, eyesSkin);
    }

    protected override void FixedUpdate()
    {
        loop = (loop + 1) % 50;
        behaviorSteps++;
        if (loop == 0) behaviorCount = MathF.Floor(behaviorSteps * Time.FixedDeltaTime);
        if (IsDead)
        {
            deadFor += Time.FixedDeltaTime;
            if (deadFor * 1000f >= (host?.TimeAfterDead ?? 10000)) Destroy(GameObject);
            return;
        }
        float dt = Time.FixedDeltaTime;
        if (UseAI) Think(dt);
        else Steer(dt);
        Move(dt);
        NeedRates.Apply(this, Activity, moving, running, dt, host?.RealtimeGame ?? false);
        if (Health <= 0f) Die();
        Animate();
    }

    private void Die()
    {
        Become(CreatureBehavior.Dead);
        IsOnLevitation = false;
        Pitch = 0f;
        Play("Death", 0.15f);
    }

    private void Become(CreatureBehavior next)
    {
        if (Activity == next && behaviorSteps > 0) return;
        Activity = next;
        behavior = BehaviorNames[(int)next];
        behaviorSteps = 0;
        behaviorCount = 0f;
    }

    private static int Wrap(int index, int count) => count <= 0 ? Math.Max(0, index) : ((index % count) + count) % count;
}
