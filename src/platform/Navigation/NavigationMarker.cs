namespace Wrenchworks.Platform;

/// <summary>Marks its object for the navigation displays: a world marker, the compass bar, the radar and the minimap.</summary>
public sealed class NavigationMarker : Behaviour
{
    public string Label = "";
    public Color Color = Color.Yellow;
    public Texture? Icon;
    public bool ShowInWorld = true;
    public bool ShowOnCompass = true;
    public bool ShowOnRadar = true;
    public bool ShowOnMinimap = true;

    [NonSerialized] internal NavigationReading Current;
    [NonSerialized] private int _shownMetres = -1;
    [NonSerialized] private string _distanceText = "";

    /// <summary>Where the marker shows, as the navigation layer last worked it out.</summary>
    public NavigationReading Reading => Current;

    /// <summary>The reading's distance in whole metres ("12 m"), written anew only when that number changes.</summary>
    public string DistanceText
    {
        get
        {
            var metres = (int)MathF.Round(MathF.Min(Current.Distance, 99999f));
            if (metres != _shownMetres)
            {
                _shownMetres = metres;
                _distanceText = $"{metres} m";
            }
            return _distanceText;
        }
    }

    protected internal override void OnEnable() => NavigationSystem.Of()?.Add(this);

    protected internal override void OnDisable() => NavigationSystem.Of()?.Remove(this);
}
