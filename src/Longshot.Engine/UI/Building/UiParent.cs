namespace Longshot.Engine.UI;

/// <summary>The object a new user-interface element goes under: give a game object, a transform or any component on it.</summary>
public readonly struct UiParent
{
    public UiParent(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public static implicit operator UiParent(GameObject gameObject) => new(gameObject);

    public static implicit operator UiParent(Component component) => new(component.GameObject);
}
