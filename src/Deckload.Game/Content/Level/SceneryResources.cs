using Deckload.Engine.Authoring;
using Deckload.Game.Level;

namespace Deckload.Game.Content.Level;

/// <summary>The stored scenery the levels add: each level's own arrangement, boards, road signs, trees and speed bumps.</summary>
internal static class SceneryResources
{
    /// <summary>Every stored resource a level row or the common steps name.</summary>
    public static IEnumerable<Node> Nodes() =>
        LevelTable.Rows.SelectMany(static row => row.SceneryNames).Concat(LevelTable.CommonScenery).Distinct().Select(static name => new Node(name));
}
