/*
 * Checks that the sound tables agree with the clip library. One theory walks whole containers slot
 * by slot, a second pins single slots that must loop, and the fact covers the sounds looked up by
 * node name together with the brushing sound. SoundLibrary is the reference throughout: a clip
 * must be found by Get, and a slot's loop flag must equal IsLoop for the same clip.
 */
using StyleDuel.Game.Assets.Sound;

namespace StyleDuel.Game.Tests.Assets.Sound;

public class SoundTablesTests
{
    /// <summary>Each container and the highest child index the scene scripts play from it.</summary>
    public static TheoryData<string, int> Containers() => new()
    {
        { "SoundsObj", 25 },
        { "Sound2_Obj", 15 },
        { "SoundsObject", 28 },
        { "Obj_Sound", 9 },
        { "Obj_Sounds", 16 },
        { "Sounds_Spin", 9 },
    };

    [Theory]
    [MemberData(nameof(Containers))]
    public void EverySlotHoldsARealClipWithTheRightLooping(string container, int highestIndex)
    {
        var table = SoundTables.Containers[container];
        // The data holds the highest index, so the length is one more: 25 for SoundsObj demands 26
        // slots. A slot added or dropped without changing the data fails here.
        Assert.Equal(highestIndex + 1, table.Length);
        for (int i = 0; i < table.Length; i++)
        {
            var slot = table[i];
            Assert.True(SoundLibrary.Get(slot.Clip) is not null, $"{container}[{i}] names unknown clip '{slot.Clip}'");
            Assert.True(slot.Loop == SoundLibrary.IsLoop(slot.Clip), $"{container}[{i}] loop flag disagrees with clip '{slot.Clip}'");
        }
    }

    [Theory]
    [InlineData("SoundsObj", 15)]     // opponent icon roulette, stopped by the script
    [InlineData("SoundsObj", 17)]     // theme roulette
    [InlineData("SoundsObject", 17)]  // scan line
    [InlineData("SoundsObject", 24)]  // player's score counting
    [InlineData("SoundsObject", 27)]  // opponent's score counting
    [InlineData("Obj_Sounds", 4)]     // cash counting
    [InlineData("Obj_Sounds", 8)]     // slider running
    [InlineData("Sounds_Spin", 4)]    // wheel turning
    public void SoundsThatScriptsStopAreLoops(string container, int index) =>
        Assert.True(SoundTables.Containers[container][index].Loop);

    [Fact]
    public void NamedSoundsResolve()
    {
        // Reduced to SoundSlot so that Brushing, which is kept as a bare slot, goes through the
        // same two checks as the node sounds.
        var all = SoundTables.SceneSounds.Concat(SoundTables.TileMatchSounds)
            .Select(s => new SoundSlot(s.Clip, s.Loop)).Append(SoundTables.Brushing);
        Assert.All(all, s =>
        {
            Assert.NotNull(SoundLibrary.Get(s.Clip));
            Assert.Equal(SoundLibrary.IsLoop(s.Clip), s.Loop);
        });
        string[] nodes = ["TitleSound", "CompSound", "BG_Sound1", "BG_Sound2", "RateUs_S", "TapSound", "RetrySound", "HomeBtn"];
        var named = SoundTables.SceneSounds.Concat(SoundTables.TileMatchSounds).Select(s => s.Node).ToHashSet();
        Assert.All(nodes, n => Assert.Contains(n, named));
        Assert.True(SoundTables.Brushing.Loop);
    }
}
