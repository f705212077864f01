using Longshot.Engine;
using Longshot.Engine.UI;

/// <summary>While <see cref="coolingDown"/>, fills <see cref="cooldown"/> so an empty image is full after <see cref="waitTime"/> seconds.</summary>
public sealed class Filling : Behaviour
{
    public Image? cooldown;
    public bool coolingDown;
    public float waitTime = 30f;

    protected override void Update()
    {
        if (coolingDown && cooldown is not null) cooldown.FillAmount += Time.DeltaTime / waitTime;
    }
}
