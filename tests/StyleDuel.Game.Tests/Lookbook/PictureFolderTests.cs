using StyleDuel.Game.Lookbook;

namespace StyleDuel.Game.Tests.Lookbook;

public class PictureFolderTests
{
    // Explorer exits with 1 after opening a folder: reading that as a failure would tell every Windows player
    // that "Open folder" did not work while the folder is on screen.
    [Theory]
    [InlineData("xdg-open", 0, false)]
    [InlineData("xdg-open", 3, true)]
    [InlineData("xdg-open", 4, true)]
    [InlineData("open", 1, true)]
    [InlineData("explorer.exe", 0, false)]
    [InlineData("explorer.exe", 1, false)]
    public void The_file_managers_exit_status_is_read_as_each_one_means_it(string program, int exitCode, bool failed) =>
        Assert.Equal(failed, DesktopPictureFolder.ExitMeansFailure(program, exitCode));
}
