using Longshot.Engine.Rendering;

namespace Longshot.Kits.Creatures;

/// <summary>
/// One look a creature can wear: the material of its body (or eyes), the material of its thin
/// two-sided parts such as wings (the body material when none), and the name the menus show.
/// </summary>
[Serializable]
public sealed record CreatureSkin(string Name, Material Material, Material? Cards = null);
