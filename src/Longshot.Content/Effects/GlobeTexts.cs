using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Content.Effects;

/// <summary>Copies the health and mana readings of the demo's <see cref="HealthSystem"/> onto the texts in its globes.</summary>
internal sealed class GlobeTexts : Behaviour
{
    public Text? Health;
    public Text? Mana;

    protected override void LateUpdate()
    {
        if (HealthSystem.Instance is not { } health) return;
        if (Health is not null && health.healthText is not null) Health.Value = health.healthText.Value;
        if (Mana is not null && health.manaText is not null) Mana.Value = health.manaText.Value;
    }
}
