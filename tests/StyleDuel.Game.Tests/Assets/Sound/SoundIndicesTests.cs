/*
 * Ties each sound enum to the container in SoundTables that it indexes, so that adding or removing
 * a sound on one side alone fails.
 */
using StyleDuel.Game.Assets.Sound;

namespace StyleDuel.Game.Tests.Assets.Sound;

public class SoundIndicesTests
{
    /// <summary>Each index enum names every child of its container, in order, and nothing beyond it.</summary>
    public static TheoryData<string, Type> Enums() => new()
    {
        { "SoundsObj", typeof(HubSound) },
        { "Sound2_Obj", typeof(PopupSound) },
        { "SoundsObject", typeof(StylingSound) },
        { "Obj_Sound", typeof(ItemSound) },
        { "Obj_Sounds", typeof(ResultSound) },
        { "Sounds_Spin", typeof(SpinSound) },
    };

    [Theory]
    [MemberData(nameof(Enums))]
    public void Every_child_of_a_container_has_one_name(string container, Type names)
    {
        var values = Enum.GetValues(names).Cast<int>().Order().ToArray();
        // Values must run from 0 without gaps or repeats: three sounds need exactly 0, 1, 2. A
        // second name for the same value would also fail, because GetValues repeats it.
        Assert.Equal(Enumerable.Range(0, SoundTables.Containers[container].Length), values);
    }

}
