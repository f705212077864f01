/*
 * Keeps the creature list, the selection and the camera of the sandbox in step. Awake collects the
 * tagged creatures, the body and the terrain; Update then gathers keys and mouse movement, and
 * FixedUpdate uses them up. Each physics step first drops removed creatures, then resolves
 * selected into the creature field, and only then moves the camera by mode. The menu code changes
 * selected and CameraMode between steps, and those changes take effect at the next one.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;
using Longshot.Kits.Controls;
using Longshot.Kits.Creatures;

/// <summary>
/// Runs the creature sandbox from its camera rig: keeps the list of creatures in the scene,
/// flies the camera in three modes (Free, Follow, POV) and draws the whole menu each GUI pass
/// (Manager.Gui.cs). The scene-wide creature settings it inherits from <see cref="CreatureHost"/>.
/// </summary>
public sealed partial class Manager : CreatureHost
{
    /// <summary>
    /// The C key steps through the modes with (CameraMode + 1) % 3, so the three values must stay
    /// 0, 1 and 2.
    /// </summary>
    public const int FreeCamera = 0;
    public const int FollowCamera = 1;
    public const int PovCamera = 2;

    public const string ManagerHelp = "Sits on the camera rig (with a physics body and an audio source). Lists the creatures tagged \"Creature\", spawns the species of CollectionList, and flies the camera.";
    public const string IKHelp = "Use IK asks the creatures for foot placement on uneven ground; it needs the IK extension.";
    public const string RaycastHelp = "Use Raycast makes the creatures find the ground with rays against the walkable layer instead of the terrain height.";

    /// <summary>
    /// When off, Update, FixedUpdate and OnGUI return at once, but Awake still fills the lists,
    /// builds the layer masks and finds the terrain.
    /// </summary>
    public bool UseManager = true;
    public bool ShowGUI = true;
    public bool ShowFPS = true;
    public Texture2D? helpscreen;
    public Texture2D? icons;
    public bool InvertYAxis;
    public float sensivity = 2.5f;
    public AudioClip? Wind;
    public List<GameObject> CollectionList = [];
    /// <summary>
    /// The order is the browsing order. Entries can be gone from the scene until DropRemoved runs,
    /// so readers check them for null.
    /// </summary>
    public List<GameObject> creaturesList = [];
    public List<GameObject> playersList = [];
    /// <summary>
    /// Index into creaturesList. It is 0 even when the list is empty, so check it against the count
    /// before use.
    /// </summary>
    public int selected;
    public int CameraMode = FollowCamera;
    public Terrain? t;
    public TerrainData? tdata;
    public Vector3 tpos;
    public float tres;
    public int toolBarTab = -1;
    /// <summary>
    /// -1 means the spawn drawer is open; -2 means it is closed.
    /// </summary>
    public int addCreatureTab = -2;
    /// <summary>
    /// GUI passes the current notice has been shown for, not the number of creatures.
    /// </summary>
    public int count;
    public bool browser;
    public Vector2 scroll1;
    public Vector2 scroll2;
    /// <summary>
    /// The camera's wanted angles in degrees, vx for turning and vy for tilting, with vz as the
    /// follow distance. Follow and Fly share the angles, so changing mode carries on from the same
    /// view.
    /// </summary>
    public float vx;
    public float vy;
    public float vz = 25f;
    public float timer;
    public float frame;
    public float fps;
    public Rigidbody? body;
    public AudioSource? source;
    public bool spawnAI;
    public bool rndSkin;
    public bool rndSize;
    public bool rndSetting;
    /// <summary>
    /// From 1 to 5, in tenths either way around 0.5: a span of 2 gives sizes from 0.3 to 0.7.
    /// </summary>
    public int rndSizeSpan = 1;

    /// <summary>The creature pack's store page and the IK extension's page, with the texts of their buttons; empty addresses only log.</summary>
    public string StorePage = "";
    public string StoreButtonText = "Get more creatures";
    public string ExtensionPage = "";
    public string ExtensionButtonText = "Get the AI/IK extension";

    private readonly Random random = new();
    /// <summary>
    /// The selected creature as resolved by FixedUpdate; null when the selection has no active
    /// creature.
    /// </summary>
    private Creature? creature;

    // Keys and mouse movement arrive per frame; physics steps may skip a frame or run twice in one,
    // so they are gathered here and used up by the next step, neither lost nor counted twice.
    private bool previousPressed, nextPressed, cyclePressed, aiPressed;
    private float mouseX, mouseY, wheel;

    /// <summary>The creature component of the valid selection, as of the last physics step.</summary>
    public Creature? Current => creature;

    protected override void Awake()
    {
        foreach (var go in GameObject.FindGameObjectsWithTag(GameTags.Creature))
        {
            // Objects still named as copies are destroyed instead of listed, so the sandbox starts
            // with only the others.
            if (go.Name.EndsWith("(Clone)", StringComparison.Ordinal)) Destroy(go);
            else creaturesList.Add(go);
        }
        playersList.AddRange(GameObject.FindGameObjectsWithTag(GameTags.Player));
        if (UseManager)
        {
            // The pointer starts locked, which also means the menu starts hidden.
            TouchControls.CursorVisible = false;
            TouchControls.LockState = CursorLockMode.Locked;
            // Looked up on the topmost object of the rig, which may be a parent of this one;
            // either can be missing, and the camera code checks for that.
            body = Transform.Root.GetComponent<Rigidbody>();
            source = Transform.Root.GetComponent<AudioSource>();
        }
        // Turns a layer number into a bit mask in the same field: 8 becomes 256. This must happen
        // just once, since a second pass would take 256 & 31 = 0 and give 1.
        walkableLayer = 1 << (walkableLayer & 31);
        treeLayer = 1 << (treeLayer & 31);
        if (Terrain.ActiveTerrain is { } active)
        {
            t = active;
            tdata = active.TerrainData;
            tpos = active.GetPosition();
            tres = tdata?.HeightmapResolution ?? 0;
        }
    }

    /// <summary>
    /// Compares against the creature resolved in the last physics step, so at most one creature is
    /// under control, and none in the free camera.
    /// </summary>
    public override bool IsControlling(Creature creature) => CameraMode != FreeCamera && ReferenceEquals(this.creature, creature);

    protected override void Update()
    {
        if (!UseManager) return;
        if (ShowFPS)
        {
            frame += 1f;
            // Unscaled time keeps the frame rate right when game time is slowed or stopped. The
            // figure is the number of frames counted until just over one second has passed.
            timer += Time.UnscaledDeltaTime;
            if (timer > 1f)
            {
                fps = frame;
                frame = 0f;
                timer = 0f;
            }
        }
        // Escape is the pause panel's, as in every playable scene; Tab shows or hides this menu.
        if (TouchControls.GetKeyDown(KeyCode.Tab))
        {
            bool locked = TouchControls.LockState == CursorLockMode.Locked;
            TouchControls.LockState = locked ? CursorLockMode.None : CursorLockMode.Locked;
        }
        previousPressed |= TouchControls.GetKeyDown(KeyCode.X);
        nextPressed |= TouchControls.GetKeyDown(KeyCode.Y);
        cyclePressed |= TouchControls.GetKeyDown(KeyCode.C);
        aiPressed |= TouchControls.GetKeyDown(KeyCode.I);
        mouseX += TouchControls.GetAxis(ControlNames.MouseX);
        mouseY += TouchControls.GetAxis(ControlNames.MouseY);
        wheel += TouchControls.GetAxis(ControlNames.MouseScrollWheel);
    }

    protected override void FixedUpdate()
    {
        if (!UseManager) return;
        // Must come before the selection is resolved, because removing entries shifts the indexes.
        DropRemoved();
        creature = SelectedCreature();
        if (creature is null) CameraMode = FreeCamera;
        else
        {
            // Pressing both keys within one step cancels out, as the two moves are opposite.
            if (previousPressed) selected = Step(selected, creaturesList.Count, -1);
            if (nextPressed) selected = Step(selected, creaturesList.Count, 1);
            if (cyclePressed) CameraMode = (CameraMode + 1) % 3;
            // Acts on the creature resolved above, so when a selection key arrives in the same
            // step the switch still applies to the creature that was selected before it.
            if (aiPressed) creature.SetAI(!creature.UseAI);
            // Resolved again after the keys. If the new selection has no active creature, the old
            // one serves for the rest of this step, and the next step sets the free camera if that
            // is still so.
            creature = SelectedCreature() ?? creature;
        }
        // Cleared even when there was no creature, so an old press does not fire once one appears.
        previousPressed = nextPressed = cyclePressed = aiPressed = false;
        float lookX = mouseX, lookY = mouseY, scroll = wheel;
        // Emptied in every mode, so movement made in POV, which ignores the mouse, does not jump
        // the view after a switch.
        mouseX = mouseY = wheel = 0f;

        ClampToGround();
        switch (CameraMode)
        {
            case PovCamera when creature is not null:
                var eye = creature.Transform.Position + Vector3.UnitY * (1.5f * creature.withersSize);
                var look = eye - Transform.Position;
                // Only turns towards the creature, covering a tenth of the remaining angle per
                // step. The length test skips the case where the camera sits on the target point
                // and there is no direction to look in.
                if (look.LengthSquared() > 1e-6f) Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotation3.LookRotation(look), 0.1f);
                break;
            case FollowCamera when creature is not null:
                Follow(creature, lookX, lookY, scroll);
                break;
            case FreeCamera:
                Fly(lookX, lookY);
                break;
            default:
                // Reached by a mode outside the three, or by Follow or POV without a creature.
                CameraMode = FreeCamera;
                break;
        }
    }

    /// <summary><paramref name="index"/> moved by <paramref name="delta"/> through <paramref name="count"/> entries, wrapping at both ends.</summary>
    public static int Step(int index, int count, int delta) => count <= 0 ? 0 : (((index + delta) % count) + count) % count;

    /// <summary>The follow distance after a wheel turn: never nearer than the creature's size unit nor farther than 32 of them.</summary>
    public static float FollowDistance(float distance, float wheelTurn, float withersSize)
        => Math.Clamp(distance + wheelTurn * -10f, withersSize, 32f * withersSize);

    /// <summary>Creatures removed from the scene (a body cleared away after death) leave the list; the selection stays on the same creature.</summary>
    private void DropRemoved()
    {
        // Goes backwards so that a removal does not shift entries still to be checked.
        for (int i = creaturesList.Count - 1; i >= 0; i--)
        {
            if (creaturesList[i] != null) continue;
            creaturesList.RemoveAt(i);
            // With 3 selected, losing entry 1 gives 2, the same creature. If the selected entry
            // itself goes, the index stays and lands on the next creature, or steps back when it
            // was the last.
            if (selected > i || selected >= creaturesList.Count) selected = Math.Max(0, selected - 1);
        }
    }

    /// <summary>
    /// Null for an empty list, an index out of range, an object that is gone or inactive, or one
    /// without a Creature.
    /// </summary>
    private Creature? SelectedCreature()
    {
        if (creaturesList.Count == 0 || selected < 0 || selected >= creaturesList.Count) return null;
        var go = creaturesList[selected];
        if (go == null || !go.ActiveInHierarchy) return null;
        return go.GetComponent<Creature>();
    }

    private void ClampToGround()
    {
        if (t is null || t == null || body is null) return;
        // The sampled height is relative to the terrain, so the terrain's own Y is added. With
        // ground at 10, a camera at 10.5 is lifted to 11, while one at 11 or above is left alone.
        float ground = t.SampleHeight(Transform.Position) + tpos.Y;
        if (ground <= Transform.Position.Y - 1f) return;
        // Only the vertical speed is stopped, so the camera keeps gliding along the ground.
        body.Velocity = body.Velocity with { Y = 0f };
        Transform.Position = Transform.Position with { Y = ground + 1f };
    }

    private void Follow(Creature target, float lookX, float lookY, float scroll)
    {
        if (body is not null)
        {
            // Follow and Fly share one body, so each sets its own mass and drag every step; the
            // high drag here damps the pull applied at the end.
            body.Mass = 1f;
            body.Drag = 10f;
        }
        bool locked = TouchControls.LockState == CursorLockMode.Locked;
        bool middle = TouchControls.GetKey(KeyCode.Mouse2);
        if (locked || middle)
        {
            float step, limit = -90f;
            float mouseStep = lookY * sensivity * (InvertYAxis ? -1f : 1f);
            if (TouchControls.GetKey(KeyCode.Mouse1))
            {
                if (target.IsOnLevitation)
                {
                    // Holding the right button on a levitating creature ignores the mouse and
                    // eases the tilt towards the creature's pitch, 1% of the gap per step: from 0
                    // towards a pitch of 0.5, or 45 degrees, the first step is 0.45.
                    step = (target.Pitch * 90f - vy) * 0.01f;
                    limit = -45f;
                }
                else step = mouseStep;
            }
            else
            {
                // Holding the middle button while the pointer is locked freezes the turning, so
                // only the tilt changes.
                if (!(locked && middle)) vx += lookX * sensivity;
                step = mouseStep;
            }
            vy = Math.Clamp(vy + step, limit, 90f);
        }
        // Limited again every step, not only when the wheel turns, so a smaller target pulls the
        // camera in: at a withersSize of 0.5 a distance of 25 becomes 16.
        vz = FollowDistance(vz, scroll, target.withersSize);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotation3.Euler(vy, vx, 0f), 0.1f);
        var anchor = target.Transform.Position + Vector3.UnitY * (1.5f * target.withersSize);
        // Works as a spring towards the point vz behind the anchor along the view: the force grows
        // with the distance still to go. The rotation is updated first so that this point follows
        // the new view.
        body?.AddForce((anchor - Transform.Position - Transform.Forward * vz) * 128f);
    }

    private void Fly(float lookX, float lookY)
    {
        if (source is not null && Wind is not null)
        {
            // Wind is put in only when the source has no clip; a source holding another clip is
            // left alone.
            if (source.Clip is null) source.Clip = Wind;
            if (ReferenceEquals(source.Clip, Wind))
            {
                if (source.IsPlaying)
                {
                    // Speed sets both volume and pitch: at 64 each is 0.5, and standing still
                    // gives silence.
                    float volume = (body?.Velocity.Length() ?? 0f) / 128f;
                    source.Volume = volume;
                    source.Pitch = volume;
                }
                else source.Play();
            }
        }
        if (body is not null)
        {
            // Shift makes the body four times lighter, so the same force accelerates it four times
            // as much.
            body.Mass = TouchControls.GetKey(KeyCode.LeftShift) ? 0.025f : 0.1f;
            body.Drag = 1f;
        }
        if (TouchControls.LockState == CursorLockMode.Locked || TouchControls.GetKey(KeyCode.Mouse2))
        {
            vx += lookX * sensivity;
            // The sign is the opposite of the one in Follow for the same InvertYAxis setting.
            vy += InvertYAxis ? lookY * sensivity : -lookY * sensivity;
            vy = Math.Clamp(vy, -89.9f, 89.9f);
            var wanted = Rotation3.Euler(0f, vx, 0f) * Rotation3.Euler(vy, 0f, 0f);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, 0.1f);
        }
        // Space wins when both keys are held.
        float vertical = TouchControls.GetKey(KeyCode.Space) ? 1f : TouchControls.GetKey(KeyCode.LeftControl) ? -1f : 0f;
        var v = Vector3.Transform(new Vector3(TouchControls.GetAxis(ControlNames.Horizontal), vertical, TouchControls.GetAxis(ControlNames.Vertical)), Transform.Rotation);
        // Multiplying by the length squares the strength: an input of 0.5 gives a force of 0.25,
        // and two full axes together give 2.
        body?.AddForce(v * v.Length());
    }
}
