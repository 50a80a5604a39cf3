/*
 * Checks a promotion tile that shows one of its pictures each time it appears and keeps its place
 * in the preference store. The tile reads the stored position, shows that picture and stores the
 * position plus one; a position outside its list restarts at 0. Tiles share one stored position,
 * so the order in which they appear decides what each shows. The nested rig builds a scene with
 * one or two tiles, records opened addresses and translates sprites back to picture numbers.
 */
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Platform;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;
using Deckload.Engine.Storage;
using Deckload.Engine.UI;
using Deckload.Game.Ads;
using Deckload.Game.Store;

namespace Deckload.Game.Tests.Ads;

public class PromotionTileTests
{
    /// <summary>
    /// Columns are the number of pictures, the picture shown at each of six showings, and the
    /// position stored after it. The stored value is not wrapped: with three pictures the third
    /// showing displays 2 and stores 3, and the fourth finds 3 out of range and displays 0.
    /// </summary>
    public static TheoryData<int, int[], int[]> RotationTables => new()
    {
        { 1, [0, 0, 0, 0, 0, 0], [1, 1, 1, 1, 1, 1] },
        { 2, [0, 1, 0, 1, 0, 1], [1, 2, 1, 2, 1, 2] },
        { 3, [0, 1, 2, 0, 1, 2], [1, 2, 3, 1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(RotationTables))]
    public void Tile_ShownAgainAndAgain_RotatesThroughItsPictures_StoringThePositionAsItGoes(int pictures, int[] shown, int[] stored)
    {
        // The first showing is the scene's start, the others hide the tile and show it again.
        var rig = new TileRig(pictures);

        for (var showing = 0; showing < 6; showing++)
        {
            if (showing > 0)
            {
                rig.Show(rig.First);
            }
            Assert.Equal(shown[showing], rig.PictureOf(rig.First));
            Assert.Equal(stored[showing], rig.Prefs.GetInt(ProgressKeys.Ad));
        }
    }

    /// <summary>
    /// For three pictures the valid positions are 0 to 2. The value 3 is what a normal showing of
    /// the last picture leaves behind, while 7 and -2 cannot come from this tile's own rotation.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(3, 0)]
    [InlineData(-2, 0)]
    [InlineData(2, 2)]
    public void Tile_WithAStoredPositionOutsideItsPictures_StartsOver(int storedBefore, int picture)
    {
        var rig = new TileRig(3, storedAd: storedBefore);

        Assert.Equal(picture, rig.PictureOf(rig.First));
        Assert.Equal(picture + 1, rig.Prefs.GetInt(ProgressKeys.Ad));
    }

    [Fact]
    public void TwoTiles_InOneScene_ShowConsecutivePictures_AndAShorterListResetsTheSharedPosition()
    {
        var rig = new TileRig(3, secondPictures: 3);
        Assert.Equal([0, 1], [rig.PictureOf(rig.First), rig.PictureOf(rig.Second)]);

        // The start left 2 in the store. The second tile now shows 2 and stores 3, so the first
        // tile, shown next, starts over at 0.
        rig.Show(rig.Second);
        rig.Show(rig.First);
        Assert.Equal([0, 2], [rig.PictureOf(rig.First), rig.PictureOf(rig.Second)]);

        // The first tile shows 2 and stores 3, which is beyond the second tile's single picture,
        // so that one shows 0 and stores 1.
        var mixed = new TileRig(3, secondPictures: 1, storedAd: 2);
        Assert.Equal([2, 0], [mixed.PictureOf(mixed.First), mixed.PictureOf(mixed.Second)]);
        Assert.Equal(1, mixed.Prefs.GetInt(ProgressKeys.Ad));
    }

    [Fact]
    public void OpenURL_OpensTheAddressOfThePictureShown_AndCloseAdHidesTheGivenObject()
    {
        var rig = new TileRig(3, storedAd: 1);

        rig.First.OpenURL();
        rig.First.CloseAd(rig.First.Object);

        Assert.Equal(["https://example.com/game1"], rig.Opened);
        Assert.False(rig.First.Object.ActiveSelf);
        // Still the value stored when the picture appeared: opening the address and closing the
        // tile do not advance it.
        Assert.Equal(2, rig.Prefs.GetInt(ProgressKeys.Ad));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    public void Tile_MissingPicturesOrAddresses_ShowsNothingAndWarns_LeavingThePositionAlone(int pictures, int addresses)
    {
        // Position 1 would be valid in both lists of the second case, so it is the unequal
        // lengths, 3 and 2, that keep the tile from showing.
        var rig = new TileRig(pictures, addresses: addresses, storedAd: 1);

        rig.First.OpenURL();

        Assert.False(rig.First.Object.GetBehaviour<Image>()!.Enabled);
        Assert.Equal(1, rig.Prefs.GetInt(ProgressKeys.Ad));
        Assert.Contains(rig.Log.Recent, static l => l.Level == LogLevel.Warning && l.Text.StartsWith("promotion tile 'Tile1' shows nothing", StringComparison.Ordinal));
        Assert.Empty(rig.Opened);
        Assert.DoesNotContain(rig.Log.Recent, static l => l.Level == LogLevel.Error);
    }

    /// <summary>A scene with one or two tiles, each on its own object with an image, over a real store.</summary>
    private sealed class TileRig : IWebOpener
    {
        private readonly List<Sprite> sprites = [.. Enumerable.Range(0, 3).Select(static n => new Sprite(new Texture($"Card{n}", 2, 2)))];

        public TileRig(int pictures, int? secondPictures = null, int? addresses = null, int? storedAd = null)
        {
            Runtime = new Runtime(PreferenceStore.InMemory(), Log, seed: 1);
            Runtime.Web.Opener = this;
            // Stored before the scene starts, because the tiles pick their first picture during
            // the start.
            if (storedAd is { } stored)
            {
                Prefs.SetInt(ProgressKeys.Ad, stored);
            }
            // The tile properties are filled in when this builder runs during the start below;
            // until then they are null.
            Runtime.Scenes.Registry.Register("Tiles", () => new Builder(scene =>
            {
                First = Tile(scene, "Tile1", pictures, addresses ?? pictures);
                if (secondPictures is { } count)
                {
                    Second = Tile(scene, "Tile2", count, count);
                }
            }));
            Assert.True(Runtime.Start(Runtime.Scenes.Registry.Find(0)!));
        }

        public Log Log { get; } = new();

        public Runtime Runtime { get; }

        public PreferenceStore Prefs => Runtime.Prefs;

        public ChangeAds First { get; private set; } = null!;

        public ChangeAds Second { get; private set; } = null!;

        public List<string> Opened { get; } = [];

        public void Open(Uri address) => Opened.Add(address.AbsoluteUri);

        /// <summary>Hides and shows the tile's object again, a frame apart.</summary>
        public void Show(ChangeAds tile)
        {
            tile.Object.SetActive(false);
            Runtime.RunFrame(1.0 / 60.0);
            tile.Object.SetActive(true);
            Runtime.RunFrame(1.0 / 60.0);
        }

        /// <summary>
        /// Gives -1 for a sprite that is not one of the rig's own, which no test expects.
        /// </summary>
        public int PictureOf(ChangeAds tile) => sprites.IndexOf(tile.Object.GetBehaviour<Image>()!.Sprite!);

        private ChangeAds Tile(Scene scene, string name, int pictures, int addresses)
        {
            var item = scene.CreateObject(name);
            item.AddBehaviour<Image>();
            var tile = item.AddBehaviour<ChangeAds>();
            // The rig has three sprites, and Take silently yields fewer when asked for more, so
            // pictures must not exceed 3 or the address list would be longer.
            tile.AdImg = [.. sprites.Take(pictures)];
            tile.Url = [.. Enumerable.Range(0, addresses).Select(static n => $"https://example.com/game{n}")];
            return tile;
        }
    }

    private sealed class Builder(Action<Scene> build) : SceneBuilder
    {
        public override void Build(Scene scene) => build(scene);
    }
}
