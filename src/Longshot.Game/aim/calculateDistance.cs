using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

/// <summary>The odometer: adds up how far the player has moved and shows it in kilometres.</summary>
public class calculateDistance : Behaviour
{
    public Text? distancetext;
    public GameObject? player;
    public float distanceTravelled;
    public Vector3 lastPosition;

    private int shownMetres = -1;

    protected override void Start()
    {
        distancetext = GetComponent<Text>();
        player = GameObject.FindWithTag(GameTags.Player);
        if (player is not null) lastPosition = player.Transform.Position;
    }

    protected override void Update()
    {
        if (player is null) return;
        var position = player.Transform.Position;
        distanceTravelled += Vector3.Distance(position, lastPosition);
        lastPosition = position;
        int metres = (int)MathF.Floor(distanceTravelled);
        if (metres == shownMetres || distancetext is null) return;
        shownMetres = metres;
        distancetext.Value = Odometer(distanceTravelled);
    }

    /// <summary>
    /// Metres as kilometres with two decimals above 1000 m ("1.23 KM") and three below ("0.523 KM").
    /// Below 100 m the metres are padded to three digits ("0.052 KM") so the reading stays a distance.
    /// </summary>
    public static string Odometer(float metres)
    {
        var c = CultureInfo.InvariantCulture;
        if (metres > 1000f)
        {
            int km = (int)MathF.Floor(metres / 1000f);
            int tens = (int)MathF.Floor(metres / 10f) % 100;
            return km.ToString(c) + "." + tens.ToString("00", c) + " KM";
        }
        int whole = (int)MathF.Floor(metres);
        return whole >= 1000 ? "1.00 KM" : "0." + whole.ToString("000", c) + " KM";
    }
}
