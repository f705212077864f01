using Longshot.Engine;

namespace Longshot.Content.Vehicles.Garage;

/// <summary>
/// The garage scene's 3D pieces that its panels (made from templates, so they cannot hold scene
/// references) need: a panel copy wires itself to the scenery of the scene it opens in.
/// </summary>
internal sealed class GarageScenery : Behaviour
{
    public static GarageScenery? Current;

    /// <summary>The holder tagged "cars" with one bike per vehicle index.</summary>
    public GameObject? Bikes;

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this)) Current = null;
    }
}

/// <summary>On a garage panel copy: hands the garage scenery to the panel's vehicle shop and the scene's camera handler.</summary>
internal sealed class GarageLink : Behaviour
{
    public CarSelection? Shop;
    public GameObject? MenuPanel;

    protected override void Awake()
    {
        if (GarageScenery.Current is { } garage && Shop is not null) Shop.bikes = garage.Bikes;
        if (SniperMode.scenehandler.Instance is { } handler && MenuPanel is not null) handler.mainmenu = MenuPanel;
    }
}
