/*
 * Compares shots whose bullet takes time to fly with shots that land at once. Field builds a rifle
 * at eye height and a fox at a given range, records both weapon events with their frame numbers,
 * and runs one frame. Each test pulls the trigger, steps time where the bullet needs it, and
 * checks the order of events, the point of impact and the fox's hit points.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Physics.Ballistics;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;

namespace Longshot.Kits.Tests.FirstPerson;

[Collection("Engine")]
public class FlyingShotTests
{
    private static readonly Bullet Load308 = new(808f, 0.462f, 10.9f);

    /// <summary>Walks its object along +x.</summary>
    private sealed class Walker : Behaviour
    {
        public float Speed;

        protected override void Update() => Transform.Position += new Vector3(Speed * Time.DeltaTime, 0f, 0f);
    }

    /// <summary>An eye 1.5 m up looking down +z with a .308 zeroed at 300 m, and a fox-sized animal crossing at <paramref name="range"/>.</summary>
    private static (WeaponBehavior Rifle, CharacterDamage Fox, List<(string Event, WeaponShot Shot, int Frame)> Events) Field(float range, float walkingSpeed)
    {
        TestHarness.Fresh();
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 1.5f, 0f);
        eye.AddComponent<Camera>(c => c.FieldOfView = 60f);
        var rifle = eye.CreateChild("Rifle").AddComponent<WeaponBehavior>(w =>
        {
            w.HaveWeapon = true;
            w.DamagePerShot = 100f;
            w.Range = 1000f;
            w.Bullet = Load308;
            w.SightHeight = 0.04f;
            w.ZeroRange = 300f;
            w.FliesBullets = true;
        });
        var fox = new GameObject("Fox");
        fox.Transform.Position = new Vector3(0f, 1.5f, range);
        fox.CreateChild("Body").AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f, 0.35f, 0.25f));
        fox.AddComponent<Walker>(w => w.Speed = walkingSpeed);
        // 1000 hit points keep a shot of 100 from killing the fox, so the damage can be read
        // exactly from what is left.
        var health = fox.AddComponent<CharacterDamage>(c => c.HitPoints = 1000f);
        var events = new List<(string, WeaponShot, int)>();
        rifle.Fired += (_, s) => events.Add(("fired", s, Time.FrameCount));
        rifle.Landed += (_, s) => events.Add(("landed", s, Time.FrameCount));
        // One frame lets the new objects start before the first shot.
        TestHarness.Run();
        return (rifle, health, events);
    }

    [Fact]
    public void A_flying_bullet_lands_later_than_it_leaves_and_hits_softer_than_at_the_muzzle()
    {
        var (rifle, fox, events) = Field(300f, 0f);
        Assert.True(rifle.PullTrigger(true, true));
        Assert.Equal(["fired"], events.Select(e => e.Event));
        // No frame has run since the shot, so the bullet is still on its way and nothing is hurt
        // yet.
        Assert.Equal(1000f, fox.HitPoints);

        TestHarness.RunSeconds(0.6f);
        Assert.Equal(["fired", "landed"], events.Select(e => e.Event));
        var landed = events[1].Shot;
        Assert.True(events[1].Frame > events[0].Frame);
        Assert.Equal("Body", landed.Collider?.Name);
        // Covering 300 m in this window means an average of about 650 to 790 m a second.
        Assert.InRange(landed.FlightTime, 0.38f, 0.46f);
        // Zeroed at 300 m, the bullet meets the line of sight there: the middle of the fox.
        Assert.InRange(landed.Point.Y, 1.49f, 1.51f);
        Assert.InRange(landed.Energy, 0.55f * Load308.MuzzleEnergy, 0.65f * Load308.MuzzleEnergy);
        // Damage is scaled by the share of muzzle energy left on impact. At 60 percent the shot
        // takes 60 hit points and leaves 940.
        Assert.Equal(1000f - 100f * landed.Energy / Load308.MuzzleEnergy, fox.HitPoints, 2);
    }

    /// <summary>
    /// The body is 0.6 m wide, so its edge lies 0.3 m from the middle. Even in a flight of 0.38 s a
    /// walk of 1.5 m a second moves it 0.57 m, clear of the bullet.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.5f, false)]
    public void A_fox_walking_at_300_m_is_missed_by_a_shot_at_where_it_stood(float walkingSpeed, bool hits)
    {
        var (rifle, fox, events) = Field(300f, walkingSpeed);
        // Aimed at the middle of the fox as it is now; it walks on while the bullet flies.
        Assert.True(rifle.PullTrigger(true, true));
        // The wait is longer than the flight to the fox because a miss lands later, and it must
        // still raise its Landed event.
        TestHarness.RunSeconds(2.5f);
        Assert.Equal(2, events.Count);
        Assert.Equal(hits, fox.HitPoints < 1000f);
        Assert.Equal(hits, events[1].Shot.Collider?.Name == "Body");
    }

    [Fact]
    public void Without_flight_the_instant_ray_still_lands_in_the_same_frame_with_the_full_blow()
    {
        var (rifle, fox, events) = Field(300f, 0f);
        // Switched off after the setup frame, so the setting is read when the trigger is pulled.
        rifle.FliesBullets = false;
        Assert.True(rifle.PullTrigger(true, true));
        Assert.Equal(["fired", "landed"], events.Select(e => e.Event));
        // Both events carry an equal shot, and with no energy lost on the way the fox takes the
        // full 100.
        Assert.Equal(events[0].Shot, events[1].Shot);
        Assert.Equal(900f, fox.HitPoints);
        Assert.Equal(0, BulletFlightSystem.Current.Flights.Count);
    }
}
