namespace Deckload.Game.Level;

/// <summary>The four chains of cars a level can load; the names are those of the groups in the level scene.</summary>
public enum CarGroup
{
    /// <summary>"Level1Cars".</summary>
    Level1Cars = 1,

    /// <summary>"Level2Cars".</summary>
    Level2Cars,

    /// <summary>"Level3Cars".</summary>
    Level3Cars,

    /// <summary>"Level4Cars".</summary>
    Level4Cars,
}
