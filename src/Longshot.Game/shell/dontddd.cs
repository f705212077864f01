using Longshot.Engine;

/// <summary>Keeps the first object that carries it (the menu music) alive across scene loads; later copies remove themselves.</summary>
public class dontddd : Behaviour
{
    public static dontddd? instance;

    protected override void Start()
    {
        if (instance is not null && !instance.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }
}
