// The course pieces of the sniper set, twins of the global ones of the same name; both
// share their base, so neither carries more than its name.

namespace SniperMode;

public sealed class endlessmove : RoadLeapfrog;

public sealed class tilefall : FallingTile;

public sealed class helicopter : RotorSpin;

public sealed class rotaregun : TurretSpin;

public sealed class RotateanyObject : AnySpin;

public sealed class rotatethis : BackSpin;

public sealed class tyrerot : TyreSpin;

public sealed class bladeobs : BladeSpin;

public sealed class rightmove : RisingPlatform;

public sealed class lookcheckpoint : CheckpointPointer;

public sealed class Unparent : Detach;

public sealed class destroyprefab : ShortLived;

public sealed class chotascript : ButtonSwitch<SniperMode.chotascript>;

public sealed class elevator : LiftSettings;

public sealed class updownmover : MoverSettings;
