using Longshot.Engine;
using Longshot.Engine.UI;

/// <summary>Fills an image by 0.008 every frame, so an empty one is full after 125 frames (loading dots).</summary>
public sealed class DotFill : Behaviour
{
    public const float FillPerFrame = 0.008f;

    public Image? dotfilling;

    protected override void Update()
    {
        if (dotfilling is not null) dotfilling.FillAmount += FillPerFrame;
    }
}
