namespace Deckload.Engine.Audio;

/// <summary>
/// Every voice of every live source, walked with <c>foreach</c> without allocating. Read it between
/// frames; it reflects the sources as they are when walked.
/// </summary>
public readonly struct PlayingVoices
{
    private readonly List<AudioSource> sources;

    internal PlayingVoices(List<AudioSource> sources) => this.sources = sources;

    public Enumerator GetEnumerator() => new(sources);

    /// <summary>Walks sources in the order they went live, each source's main clip before its one-shots.</summary>
    public struct Enumerator
    {
        private readonly List<AudioSource> sources;
        private int sourceIndex;
        private int voiceIndex;

        internal Enumerator(List<AudioSource> sources)
        {
            this.sources = sources;
            voiceIndex = -1;
        }

        public Voice Current { get; private set; }

        /// <summary>Moves to the next voice; false at the end.</summary>
        public bool MoveNext()
        {
            voiceIndex++;
            while (sourceIndex < sources.Count)
            {
                var source = sources[sourceIndex];
                if (voiceIndex < source.VoiceCount)
                {
                    Current = source.VoiceAt(voiceIndex);
                    return true;
                }
                sourceIndex++;
                voiceIndex = 0;
            }
            return false;
        }
    }
}
