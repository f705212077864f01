using Longshot.Engine;

/// <summary>A tile of ground that takes its trees and animals with it when it is destroyed.</summary>
public sealed class PlaneSample : Behaviour
{
    public List<GameObject> trees = [];
    public List<GameObject> animals = [];

    protected override void OnDestroy()
    {
        foreach (var tree in trees) Destroy(tree);
        foreach (var animal in animals) Destroy(animal);
        trees.Clear();
        animals.Clear();
    }
}
