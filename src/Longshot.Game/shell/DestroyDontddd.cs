using Longshot.Engine;

/// <summary>Removes the surviving menu music when its scene starts.</summary>
public class DestroyDontddd : Behaviour
{
    public const string MusicObjectName = "BackGround Music";

    protected override void Start() => Destroy(GameObject.Find(MusicObjectName));
}
