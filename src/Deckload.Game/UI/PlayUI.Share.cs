using Deckload.Game.Ads;

namespace Deckload.Game.UI;

/// <summary>The share button.</summary>
public sealed partial class PlayUI
{
    /// <summary>Hands the phone an empty plain-text send request (see <see cref="TextShare"/>).</summary>
#pragma warning disable IDE1006 // lower case: input scripts and the bound share button call it by this name
    public void share() => TextShare.Send(Runtime.Bridge);
#pragma warning restore IDE1006
}
