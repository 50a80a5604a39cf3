/*
 * Redraws the whole full-screen ad each frame from the ad's own elapsed time and countdown state.
 * Draw paints from back to front: backdrop, picture, bar, labels, then the controls in the top
 * right corner and any reward message. Each control is drawn and hit-tested in the same call and
 * returns whether the mouse is over it; HandleInput runs last and turns those answers into a
 * dismissal or an opened page. Only the reward text is kept from one frame to the next.
 */
using System.Globalization;
using System.Numerics;
using Deckload.Desktop.Window;
using Deckload.Engine;
using Deckload.Engine.Platform.Ads;
using Raylib_cs;

namespace Deckload.Desktop.Ads;

/// <summary>
/// Draws the full-screen ad: the card's picture over the window (slowly zooming for a video), a bar with its
/// name and a button to the game's page, a countdown ring that turns into a close button, a skip button for videos,
/// and "reward earned" at the end of a rewarded ad. Clicks close or skip it when allowed; they are taken from
/// the devices' presses, so a tap shorter than a frame counts too.
/// </summary>
internal sealed class FullScreenAdDrawer(Runtime runtime, AdArt art, InputDevices devices)
{
    /// <summary>
    /// Strings for 0 to 120, made once so that the countdown does not format a number every frame.
    /// Countdown clamps to this range, so a longer wait shows 120 until it drops below that.
    /// </summary>
    private static readonly string[] Numbers = [.. Enumerable.Range(0, 121).Select(static n => n.ToString(CultureInfo.InvariantCulture))];
    private static readonly Color Ring = new(255, 255, 255, 235);
    private static readonly Color Shade = new(0, 0, 0, 150);
    /// <summary>
    /// The ad that rewardLine was written for; the two must change together, or one ad would show
    /// another's reward.
    /// </summary>
    private FullScreenAd? rewardFor;
    private string rewardLine = "";

    public void Draw(FullScreenAd ad, float scale)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var card = art.Card(ad.Creative);
        var accent = AdArt.Accent(card);
        var bar = 170f * scale;
        Raylib.DrawRectangle(0, 0, width, height, Color.Black);
        // A video grows from 1 to 1.12 over its length, for example 1.06 halfway. The minimum
        // holds it there if the elapsed time runs past the end.
        var zoom = ad.Kind == FullScreenAdKind.Video ? 1f + (0.12f * (float)Math.Min(1, ad.Elapsed / ad.Seconds)) : 1f;
        art.DrawPicture(card, new Rectangle(0, 0, width, height - bar), zoom);
        Raylib.DrawRectangleGradientV(0, (int)(height - bar), width, (int)bar, new Color(24, 26, 34, 255), new Color(8, 9, 12, 255));
        Raylib.DrawRectangle(0, (int)(height - bar), width, (int)(4f * scale), accent);

        var left = 48f * scale;
        art.Write(card.Title, left, height - bar + (26f * scale), 64f * scale, Color.White);
        art.Write(card.Tagline, left, height - bar + (100f * scale), 28f * scale, new Color(200, 206, 216, 255));
        // Sits 50 scaled pixels from the right edge and in the middle of the bar (45 + 80 + 45 =
        // 170).
        var cta = new Rectangle(width - (300f * scale), height - bar + (45f * scale), 250f * scale, 80f * scale);
        var overCta = art.Button(cta, "PLAY NOW", accent, 32f * scale);

        art.Badge(24f * scale, 24f * scale, scale * 1.4f);
        art.Write(KindText(ad), 74f * scale, 25f * scale, 22f * scale, Color.White);
        if (ad.Kind == FullScreenAdKind.Video)
        {
            var progress = (float)Math.Min(1, ad.Elapsed / ad.Seconds);
            var top = (int)(height - bar - (8f * scale));
            Raylib.DrawRectangle(0, top, width, (int)(8f * scale), new Color(255, 255, 255, 60));
            Raylib.DrawRectangle(0, top, (int)(width * progress), (int)(8f * scale), accent);
        }

        var centre = new Vector2(width - (56f * scale), 56f * scale);
        var radius = 30f * scale;
        // The countdown and the close button share one spot and only one is drawn. Countdown
        // returns false, so overClose can be true only once the countdown is over.
        var overClose = ad.CountdownOver ? CloseButton(centre, radius) : Countdown(ad, centre, radius, scale);
        // The conditions also decide whether the button is drawn, since && skips the call when
        // they fail. Its right edge is 110 scaled pixels from the window's edge, which clears the
        // ring, whose left side is at 86.
        var overSkip = ad.Skippable && !ad.CountdownOver && SkipButton(new Rectangle(width - (230f * scale), 34f * scale, 120f * scale, 44f * scale), scale);
        if (ad.CountdownOver && ad.Reward is { } reward)
        {
            RewardToast(ad, reward, width, height, scale);
        }
        HandleInput(ad, overClose, overSkip, overCta, card.Address);
    }

    private static string KindText(FullScreenAd ad) => ad.Kind switch
    {
        FullScreenAdKind.Rewarded => "Rewarded ad: watch to the end for your reward",
        FullScreenAdKind.Video => ad.Reward is null ? "Video" : "Rewarded video",
        _ => "Sponsored",
    };

    private bool Countdown(FullScreenAd ad, Vector2 centre, float radius, float scale)
    {
        Raylib.DrawCircleV(centre, radius, Shade);
        // The ring starts at the top (-90 degrees) and fills with the share of time gone: a
        // quarter of the way through it reaches from -90 to 0.
        var done = (float)(ad.Elapsed / ad.Seconds);
        Raylib.DrawRing(centre, radius - (4f * scale), radius, -90f, -90f + (360f * done), 48, Ring);
        // Rounds up, so 0.2 seconds left still reads 1 and 0 does not appear while time remains.
        var seconds = (int)Math.Ceiling(ad.Remaining);
        art.WriteCentred(Numbers[Math.Clamp(seconds, 0, Numbers.Length - 1)], new Rectangle(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f), 28f * scale, Color.White);
        return false;
    }

    private static bool CloseButton(Vector2 centre, float radius)
    {
        var hovered = Raylib.CheckCollisionPointCircle(Raylib.GetMousePosition(), centre, radius);
        Raylib.DrawCircleV(centre, radius, hovered ? new Color(255, 255, 255, 255) : Ring);
        var arm = radius * 0.42f;
        var ink = new Color(20, 20, 24, 255);
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), radius * 0.16f, ink);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), radius * 0.16f, ink);
        return hovered;
    }

    private bool SkipButton(Rectangle area, float scale)
    {
        var hovered = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), area);
        Raylib.DrawRectangleRounded(area, 0.5f, 8, hovered ? new Color(0, 0, 0, 210) : Shade);
        art.WriteCentred("Skip  >", area, 22f * scale, Color.White);
        return hovered;
    }

    private void RewardToast(FullScreenAd ad, Reward reward, int width, int height, float scale)
    {
        // Draw calls this every frame once the countdown is over, so the text is formatted only
        // when the ad changes.
        if (rewardFor != ad)
        {
            rewardFor = ad;
            // An amount of 50 and a type of "coins" give "+50 coins". With no type name, or an
            // amount of zero or less, there is nothing sensible to print and a plain thank-you is
            // used.
            rewardLine = reward.Type.Length == 0 || reward.Amount <= 0
                ? "Thanks for watching!"
                : $"+{reward.Amount.ToString("G15", CultureInfo.InvariantCulture)} {reward.Type}";
        }
        var area = new Rectangle((width - (460f * scale)) / 2f, (height - (170f * scale)) / 2f, 460f * scale, 170f * scale);
        Raylib.DrawRectangleRounded(area, 0.2f, 8, new Color(20, 22, 30, 235));
        Raylib.DrawRectangleRoundedLinesEx(area, 0.2f, 8, 3f * scale, new Color(255, 196, 0, 255));
        art.WriteCentred("REWARD EARNED", new Rectangle(area.X, area.Y + (20f * scale), area.Width, 60f * scale), 44f * scale, new Color(255, 210, 60, 255));
        art.WriteCentred(rewardLine, new Rectangle(area.X, area.Y + (90f * scale), area.Width, 50f * scale), 30f * scale, Color.White);
    }

    private void HandleInput(FullScreenAd ad, bool overClose, bool overSkip, bool overCta, string address)
    {
        // Escape is the game's own: the runtime hands it to the ad, once per press.
        if (!devices.Clicked)
        {
            return;
        }
        // The close button shows once the countdown is over and the skip button only before, as Dismiss decides.
        if (overClose || overSkip)
        {
            // A null result leaves nothing to log; otherwise the returned text goes to the log.
            if (ad.Dismiss() is { } dismissed)
            {
                runtime.Log.Info(dismissed);
            }
        }
        else if (overCta)
        {
            // Reached only when the press is on neither close nor skip. The ad is not dismissed
            // here, so it still has to be closed separately.
            runtime.Web.Open(address);
        }
    }
}
