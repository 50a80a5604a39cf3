/*
 * Computes three promotion pictures pixel by pixel and pairs each with its words, accent colour
 * and address. Create calls Paint once per card with a palette, which sets the colours and picks
 * the vehicle, the land shape and the snow. Paint blends sky, sun, land, road, vehicle, flakes and
 * vignette in that order, handing the colour so far through Road and VehicleAt. Shapes are built
 * from Cover, whose 0 to 1 result is the blend weight. Nothing is random, so a palette gives the
 * same pattern each time.
 */
using Deckload.Engine.Rendering;

namespace Deckload.Game.Ads;

/// <summary>
/// The promotion cards, painted in code: a sky, hills or peaks, a road and a vehicle, each in its own palette.
/// Every call paints new textures, so call it once while preparing a scene or a drawer, never per frame.
/// </summary>
public static class PromotionCards
{
    /// <summary>Card pictures are this many pixels wide.</summary>
    public const int Width = 480;

    /// <summary>Card pictures are this many pixels high.</summary>
    public const int Height = 270;

    /// <summary>The three cards, in showing order.</summary>
    public static IReadOnlyList<PromotionCard> Create() =>
    [
        new("DECKLOAD", "Load the carrier. Beat the clock.", Paint("Card Deckload", Sunset), new Color(1f, 0.55f, 0.1f), "https://example.com/deckload"),
        new("RAMP RACER", "Jump it. Land it. Win it.", Paint("Card Ramp Racer", Daylight), new Color(0.1f, 0.75f, 0.35f), "https://example.com/ramp-racer"),
        new("SNOW HAULER", "Haul the cargo through the storm.", Paint("Card Snow Hauler", Night), new Color(0.25f, 0.6f, 1f), "https://example.com/snow-hauler"),
    ];

    private static readonly Palette Sunset = new(
        new Color(0.98f, 0.42f, 0.2f), new Color(0.55f, 0.12f, 0.45f), new Color(1f, 0.86f, 0.4f),
        new Color(0.3f, 0.08f, 0.28f), new Color(0.2f, 0.45f, 0.95f), Vehicle.Carrier, Peaks: false, Snow: false);

    private static readonly Palette Daylight = new(
        new Color(0.55f, 0.85f, 1f), new Color(0.15f, 0.5f, 0.95f), new Color(1f, 0.97f, 0.7f),
        new Color(0.2f, 0.62f, 0.25f), new Color(1f, 0.8f, 0.1f), Vehicle.Car, Peaks: false, Snow: false);

    private static readonly Palette Night = new(
        new Color(0.25f, 0.55f, 0.85f), new Color(0.05f, 0.08f, 0.3f), new Color(0.92f, 0.95f, 1f),
        new Color(0.85f, 0.9f, 0.98f), new Color(0.9f, 0.2f, 0.25f), Vehicle.Truck, Peaks: true, Snow: true);

    /// <summary>
    /// Later layers hide earlier ones, so their order matters: flakes come after the vehicle to
    /// fall in front of it. Row 0 is treated as the top of the sky.
    /// </summary>
    private static Texture Paint(string name, Palette palette) => new Texture(name, Width, Height).Fill((x, y) =>
    {
        var u = x / (float)Width;
        var v = y / (float)Height;
        // The power below 1 brings the horizon colour in sooner: halfway down, its weight is about
        // 0.57.
        var colour = Color.Lerp(palette.Zenith, palette.Horizon, MathF.Pow(v, 0.8f));
        // 1.78 is about 480 / 270, so x and y are both in picture heights and the sun comes out
        // round.
        colour = Color.Lerp(colour, palette.Sun, Cover(Distance(u * 1.78f, v, 1.35f, 0.3f), 0.11f));
        // Peaks stay between 0.36 and 0.58 and hills between 0.52 and 0.72, so the land starts
        // above the road at 0.74.
        var ridge = palette.Peaks
            ? 0.58f - (0.22f * MathF.Abs(MathF.Sin((u * 5.5f) + 0.7f)))
            : 0.62f - (0.06f * MathF.Sin((u * 7f) + 1f)) - (0.04f * MathF.Sin(u * 17f));
        colour = Color.Lerp(colour, Color.Lerp(palette.Land, palette.Land.Scaled(0.7f), (v - ridge) * 4f), Cover(v - ridge, 0f));
        if (palette.Peaks)
        {
            // Tints only what lies more than 0.06 (about 16 pixels) below the ridge, leaving a
            // pale cap.
            colour = Color.Lerp(colour, palette.Zenith, 0.45f * Cover(v - ridge - 0.06f, 0f));
        }
        colour = Road(colour, u, v);
        colour = VehicleAt(colour, u * 1.78f, v, palette);
        if (palette.Snow && Flake(x, y))
        {
            colour = Color.Lerp(colour, Color.White, 0.85f);
        }
        // A soft vignette pulls the eye to the vehicle.
        var edge = Distance(u, v, 0.5f, 0.55f);
        // Brightness is 1.05 at the centre of the vignette and about 0.86 in the top corners.
        return colour.Scaled(1.05f - (0.35f * edge * edge));
    });

    private static Color Road(Color colour, float u, float v)
    {
        if (v < 0.74f)
        {
            return colour;
        }
        var road = Color.Lerp(new Color(0.2f, 0.2f, 0.24f), new Color(0.12f, 0.12f, 0.15f), (v - 0.74f) / 0.26f);
        // Ten dashes across the width, each 24 pixels long with a 24 pixel gap.
        var stripe = v is > 0.84f and < 0.865f && (u * 10f % 1f) < 0.5f;
        // The road edge falls at row 199.8, so row 200 is 70% road and row 201 fully road.
        return Color.Lerp(colour, stripe ? new Color(1f, 0.9f, 0.4f) : road, Cover(v - 0.74f, 0f));
    }

    private static Color VehicleAt(Color colour, float x, float y, Palette palette)
    {
        // A soft shadow on the road, then the body lit from above.
        colour = Color.Lerp(colour, Color.Black, 0.45f * Box(x, y, 0.5f, 0.79f, 1.2f, 0.82f));
        var shade = palette.Paint.Scaled(1.3f - ((y - 0.5f) * 2.2f));
        // Max joins the boxes into one silhouette, so an overlap is not blended twice.
        var body = palette.Vehicle switch
        {
            Vehicle.Carrier => Math.Max(Box(x, y, 0.45f, 0.7f, 0.97f, 0.745f), Box(x, y, 0.97f, 0.58f, 1.15f, 0.77f)),
            Vehicle.Truck => Math.Max(Box(x, y, 0.55f, 0.55f, 0.95f, 0.77f), Box(x, y, 0.97f, 0.6f, 1.13f, 0.77f)),
            _ => Math.Max(Box(x, y, 0.6f, 0.66f, 1.15f, 0.78f), Box(x, y, 0.73f, 0.58f, 1.0f, 0.67f)),
        };
        colour = Color.Lerp(colour, shade, body);
        if (palette.Vehicle == Vehicle.Carrier)
        {
            // Two cars riding on the deck, in the card's highlight colour.
            var cars = Math.Max(
                Math.Max(Box(x, y, 0.49f, 0.645f, 0.69f, 0.7f), Box(x, y, 0.53f, 0.605f, 0.65f, 0.65f)),
                Math.Max(Box(x, y, 0.73f, 0.645f, 0.93f, 0.7f), Box(x, y, 0.77f, 0.605f, 0.89f, 0.65f)));
            colour = Color.Lerp(colour, palette.Sun.Scaled(1.3f - ((y - 0.6f) * 3f)), cars);
        }
        var window = palette.Vehicle == Vehicle.Car ? Box(x, y, 0.76f, 0.6f, 0.97f, 0.655f) : Box(x, y, 1.03f, 0.615f, 1.11f, 0.67f);
        colour = Color.Lerp(colour, new Color(0.75f, 0.9f, 1f), window);
        float[] wheels = palette.Vehicle switch
        {
            Vehicle.Carrier => [0.55f, 0.67f, 1.07f],
            Vehicle.Truck => [0.64f, 0.76f, 1.06f],
            _ => [0.7f, 1.04f],
        };
        foreach (var wheel in wheels)
        {
            var distance = Distance(x, y, wheel, 0.78f);
            // Tyre first, then the smaller hub over it; both use the same centre distance.
            colour = Color.Lerp(colour, new Color(0.08f, 0.08f, 0.1f), Cover(distance, 0.045f));
            colour = Color.Lerp(colour, new Color(0.7f, 0.72f, 0.75f), Cover(distance, 0.018f));
        }
        return colour;
    }

    // Coverage of a shape edge over about one pixel, so edges stay smooth when a card is drawn large.
    private static float Cover(float inside, float radius)
    {
        // With a radius, inside is the distance from a circle's centre; with 0 it is the signed
        // depth past a straight edge, positive inside. Exactly on the edge gives 0.5.
        var signed = radius > 0f ? radius - inside : inside;
        return Math.Clamp((signed * Height) + 0.5f, 0f, 1f);
    }

    /// <summary>
    /// The least covered of the four sides decides, so a pixel outside any one side gets 0.
    /// </summary>
    private static float Box(float x, float y, float left, float top, float right, float bottom) =>
        Math.Min(Math.Min(Cover(x - left, 0f), Cover(right - x, 0f)), Math.Min(Cover(y - top, 0f), Cover(bottom - y, 0f)));

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));

    private static bool Flake(int x, int y)
    {
        // The products pass the int range from x = 30 or y = 111, and unchecked lets them wrap.
        var hash = unchecked((uint)((x * 73856093) ^ (y * 19349663)));
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        // The top byte is below 3 for 3 of its 256 values, about 1.2% of pixels if evenly spread.
        return (hash >> 24) < 3;
    }

    /// <summary>
    /// Car is the fallback in VehicleAt's switches: a new member would get the car's body and
    /// wheels but the cab window of the other two.
    /// </summary>
    private enum Vehicle
    {
        Carrier,
        Truck,
        Car,
    }

    /// <summary>
    /// The five colours share a type, so swapping two still compiles. Sun also colours the cars on
    /// the carrier's deck.
    /// </summary>
    private sealed record Palette(Color Horizon, Color Zenith, Color Sun, Color Land, Color Paint, Vehicle Vehicle, bool Peaks, bool Snow);
}
