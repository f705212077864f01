using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

/// <summary>Tints the screen red with the hurt indicator's flash after the player is hit.</summary>
public class HurtFlash : Behaviour
{
    public const float Strongest = 0.45f;

    public HurtIndicator? indicator;
    public Image? flash;

    protected override void Update()
    {
        if (indicator is null || flash is null) return;
        float alpha = indicator.Flash * Strongest;
        if (flash.Color.A != alpha) flash.Color = flash.Color with { A = alpha };
    }
}
