using Deckload.Engine.Objects;

namespace Deckload.Game.Content;

/// <summary>Opens the menu (build index 1) three seconds after the start scene appears.</summary>
internal sealed class SplashTimer : Behaviour
{
    /// <summary>Seconds of game time the splash stays up.</summary>
    public const float Seconds = 3f;

    protected override void OnCreate() => CallLater(nameof(OpenMenu), Seconds);

    private void OpenMenu() => Runtime.Scenes.Load(1);
}
