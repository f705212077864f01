using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Effects;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Kits.Soldiers;

namespace EnemyAI;

/// <summary>
/// A soldier's health: every hit sprays blood, flinches the soldier, shortens its floating bar and
/// alerts it to where the shot came from (head shots count ten times); the hit that empties it
/// turns the soldier into a falling body, counts it off the mission's enemy counter, asks the
/// spawner for a replacement and, for the last soldier, opens the victory panel after 3 s and
/// completes the mission after 6 s.
/// </summary>
public sealed class EnemyHealth : HealthManager
{
    public const string VictoryPanel = SceneNames.VictoryPanel;
    public const float VictoryDelay = 3f;
    public const float LevelClearDelay = 6f;
    private const float BloodSeconds = 1.5f;
    private const int BloodSpraysEach = 4;

    public float health = 100f;
    public GameObject? healthHUD;
    public GameObject? bloodSample;
    public bool headshot = true;
    public float totalHealth;
    public Transform? weapon;
    public Transform? hud;
    public Transform? healthBar;
    public float originalBarScale;
    public FloatingHealthBar? healthUI;
    public Animator? anim;
    public StateController? controller;
    public GameObject? HeadShot;

    protected override void Awake()
    {
        if (healthHUD is not null)
        {
            hud = Instantiate(healthHUD, Transform).Transform;
            healthBar = hud.Find(FloatingHealthBar.BarName);
            healthUI = hud.GetComponent<FloatingHealthBar>();
            originalBarScale = healthBar?.LocalScale.X ?? 0f;
        }
        foreach (var body in GetComponentsInChildren<Rigidbody>(includeInactive: true)) body.IsKinematic = true;
        totalHealth = health;
        anim = GetComponent<Animator>();
        controller = GetComponent<StateController>();
    }

    protected override void Start()
    {
        Transform? muzzle = null;
        var hand = FindPart(Transform, "ArmR");
        if (hand is not null)
        {
            for (int i = 0; i < hand.ChildCount && muzzle is null; i++) muzzle = hand.GetChild(i).Find("muzzle");
        }
        foreach (var collider in GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (collider is not (BoxCollider or CapsuleCollider or SphereCollider)) continue;
            var part = collider.GameObject;
            var marker = part.GetComponent<HitBodyEnemy>() ?? part.AddComponent<HitBodyEnemy>();
            marker.EnemyHealthManager = this;
            part.Tag = SoldierTags.Flesh;
        }
        weapon = muzzle?.Parent;
        // A few sprays per soldier at once; a further hit reuses the spray nearest its end.
        if (bloodSample is not null) EffectPool.Current.Reserve(bloodSample, BloodSpraysEach * Math.Max(1, StateController.AwakeCount));
    }

    public override void TakeDamage(Vector3 location, Vector3 direction, float damage, Collider? bodyPart = null, GameObject? origin = null)
    {
        if (!dead && headshot && bodyPart is not null && bodyPart.GameObject.Name.Contains("Head", StringComparison.Ordinal))
        {
            HeadShot?.SetActive(true);
            GameObject.FindWithTag(SoldierTags.GameController)?.SendMessage("HeadShotCallback", null, SendMessageOptions.DontRequireReceiver);
            damage *= 10f;
        }
        if (bloodSample is not null)
        {
            var against = direction.LengthSquared() > 1e-12f ? Longshot.Engine.Mathematics.Rotation3.LookRotation(-direction) : Quaternion.Identity;
            EffectPool.Current.Spawn(bloodSample, location, against, BloodSeconds, Transform);
        }
        health -= damage;
        if (!dead)
        {
            if (anim is not null && anim.LayerCount > 3 && !anim.IsInTransition(3) && anim.GetCurrentAnimatorStateInfo(3).IsName("No hit")) anim.SetTrigger("Hit");
            UpdateHealthBar();
            if (controller is not null)
            {
                controller.variables.feelAlert = true;
                if (controller.aimTarget is not null) controller.personalTarget = controller.aimTarget.Position;
            }
        }
        if (health > 0f) return;
        if (!dead)
        {
            Kill();
            if (HeadShot is null || !HeadShot.ActiveSelf) VoiceManager.instance?.PlayEnemyDown();
            Spawner.instance?.repwaenenemy();
        }
        var body = bodyPart?.AttachedRigidbody;
        if (body is not null && direction.LengthSquared() > 1e-12f) body.AddForce(Vector3.Normalize(direction) * 100f, ForceMode.Impulse);
    }

    /// <summary>Shows the remaining share of health as the bar's width.</summary>
    public void UpdateHealthBar()
    {
        if (healthBar is null || totalHealth <= 0f) return;
        var scale = healthBar.LocalScale;
        healthBar.LocalScale = new Vector3(originalBarScale * Math.Max(0f, health) / totalHealth, scale.Y, scale.Z);
    }

    /// <summary>Ends the soldier: no more brain, the body falls, the rifle and bar go, and the mission counts it.</summary>
    public void Kill()
    {
        foreach (var behaviour in GetComponents<Behaviour>())
        {
            // Only the game's own behaviours go: colliders, bodies, renderers and sound stay with the body.
            if (ReferenceEquals(behaviour, this) || behaviour.GetType().Assembly == typeof(Behaviour).Assembly) continue;
            Destroy(behaviour);
        }
        var nav = GetComponent<NavMeshAgent>();
        if (nav is not null) Destroy(nav);
        foreach (var body in GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            body.IsKinematic = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        if (anim is not null) anim.Enabled = false;
        if (weapon is not null) Destroy(weapon.GameObject);
        if (hud is not null) Destroy(hud.GameObject);
        dead = true;
        Constants.EnemyCounter -= 1;
        if (Constants.EnemyCounter <= 0)
        {
            Invoke(nameof(ShowVictoryPanel), VictoryDelay);
            Invoke(nameof(checkLevelClear), LevelClearDelay);
        }
    }

    /// <summary>Opens the victory panel and plays the mission's victory sound.</summary>
    public void ShowVictoryPanel()
    {
        var panel = Resources.Load<GameObject>(VictoryPanel);
        if (panel is not null) Instantiate(panel);
        GameManager.instance?.victoryAudio?.Play();
    }

    /// <summary>Pauses the game and reports the mission complete.</summary>
    public void checkLevelClear()
    {
        Time.TimeScale = 0f;
        DragonCounter.LevelComplete();
    }

    private static Transform? FindPart(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name) return child;
            var found = FindPart(child, name);
            if (found is not null) return found;
        }
        return null;
    }
}
