// The course pieces of the global set. Each has a twin of the same name in SniperMode; both
// share their base, so neither carries more than its name.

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

public sealed class chotascript : ButtonSwitch<chotascript>;

public sealed class elevator : LiftSettings;

public sealed class updownmover : MoverSettings;
