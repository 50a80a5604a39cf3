using System.Globalization;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;
using Deckload.Engine.Vehicles;
using Deckload.Game.Level;

namespace Deckload.Game.UI;

/// <summary>
/// The driving read-outs: the speed of whichever vehicle the player drives, the cars on the truck out
/// of the group, the countdown turning red near the end and, while the truck dwells in the finish zone,
/// how far the dwell has got. Texts change only when their number does, from strings made at the start.
/// </summary>
public sealed class DrivingReadouts : Behaviour
{
    /// <summary>Below this many seconds the countdown shows red.</summary>
    public const int HurrySeconds = 30;

    /// <summary>The stay that completes the level: the finish zone's dwell plus the one that tips it over.</summary>
    public const int FinishStaysNeeded = GamePlay.FinishDwell + 2;

    // The dwell bar hides once the finish zone has not counted for this long in game time.
    private const double DwellShownSeconds = 0.15;
    private const int FastestShownKmh = 300;

    private static readonly Color Hurry = new(1f, 0.3f, 0.24f);

    private string[] speeds = [];
    private string[] loadedCounts = [];
    private int shownSpeed = -1;
    private int shownLoaded = -1;
    private int lastStays;
    private double lastStayTime = double.NegativeInfinity;

    /// <summary>The level's rules: the chain of cars, the truck, the countdown and the finish dwell.</summary>
    [Required]
    public GamePlay? Rules { get; set; }

    /// <summary>The speed in km/h.</summary>
    [Required]
    public TextLabel? Speed { get; set; }

    /// <summary>Cars on the truck out of the group, as "2 / 3".</summary>
    [Required]
    public TextLabel? Loaded { get; set; }

    /// <summary>The chip round <see cref="Loaded"/>, hidden for a level without cars.</summary>
    [Required]
    public SceneObject? LoadedChip { get; set; }

    /// <summary>The countdown, whose colour this sets.</summary>
    [Required]
    public TextLabel? TimeText { get; set; }

    /// <summary>The finish dwell's bar, shown while the zone counts.</summary>
    [Required]
    public SceneObject? Dwell { get; set; }

    /// <summary>The bar's filling part; its width grows from 0 to <see cref="DwellWidth"/>.</summary>
    [Required]
    public RectLayout? DwellFill { get; set; }

    /// <summary>The full bar's width in layout units.</summary>
    public float DwellWidth { get; set; } = 400f;

    /// <summary>The countdown's colour while there is time.</summary>
    public Color CalmColor { get; set; } = Color.White;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        var total = Required(Rules).Chain.Count;
        speeds = [.. Enumerable.Range(0, FastestShownKmh + 1).Select(static kmh => kmh.ToString(CultureInfo.InvariantCulture))];
        loadedCounts = [.. Enumerable.Range(0, total + 1).Select(loaded => string.Create(CultureInfo.InvariantCulture, $"{loaded} / {total}"))];
        Required(LoadedChip).SetActive(total > 0);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var rules = Required(Rules);
        ShowSpeed(rules);
        ShowLoaded(rules);
        Required(TimeText).Color = rules.SecondsLeft < HurrySeconds ? Hurry : CalmColor;
        ShowDwell(rules);
    }

    private void ShowSpeed(GamePlay rules)
    {
        var kmh = (int)MathF.Round(MathF.Abs(Driven(rules)?.SpeedKmh ?? 0f));
        kmh = Math.Min(kmh, FastestShownKmh);
        if (kmh != shownSpeed)
        {
            shownSpeed = kmh;
            Required(Speed).Text = speeds[kmh];
        }
    }

    private void ShowLoaded(GamePlay rules)
    {
        var chain = rules.Chain;
        var loaded = 0;
        for (var index = 0; index < chain.Count; index++)
        {
            if (chain[index].Parent == rules.Object)
            {
                loaded++;
            }
        }
        if (loaded != shownLoaded)
        {
            shownLoaded = loaded;
            Required(Loaded).Text = loadedCounts[loaded];
        }
    }

    private void ShowDwell(GamePlay rules)
    {
        var stays = rules.FinishStays;
        if (stays != lastStays)
        {
            lastStays = stays;
            lastStayTime = Time.GameTime;
        }
        var counting = !rules.IsCompleted && Time.GameTime - lastStayTime <= DwellShownSeconds;
        Required(Dwell).SetActive(counting);
        if (counting)
        {
            var fill = Required(DwellFill);
            fill.Size = fill.Size with { X = DwellWidth * Math.Min(stays, FinishStaysNeeded) / FinishStaysNeeded };
        }
    }

    /// <summary>The vehicle the player drives: a car of the chain while loading, then the truck.</summary>
    private static VehicleController? Driven(GamePlay rules)
    {
        var chain = rules.Chain;
        for (var index = 0; index < chain.Count; index++)
        {
            if (chain[index].GetBehaviour<VehicleController>() is { IsActiveAndEnabled: true } car)
            {
                return car;
            }
        }
        return rules.Object.GetBehaviour<VehicleController>() is { IsActiveAndEnabled: true } truck ? truck : null;
    }
}
