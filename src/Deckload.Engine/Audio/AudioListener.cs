namespace Deckload.Engine.Audio;

/// <summary>The one listener every sound reaches the player through.</summary>
public sealed class AudioListener
{
    private float volume = 1f;

    /// <summary>Global volume: 0 is silent, 1 is full. Values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
