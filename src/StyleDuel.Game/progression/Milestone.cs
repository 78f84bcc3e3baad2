namespace StyleDuel.Game.Progression;

/// <summary>
/// One step of the trophy road. <see cref="Box"/> is the box's number (15 is reached first, 0 for a row
/// without a box); avatars <see cref="AvatarFrom"/> to <see cref="AvatarTo"/> are cell indices of the
/// avatar list (-1 for none).
/// </summary>
public sealed record Milestone(int Trophies, int Box, float LineFill, float DotY,
    int AvatarFrom = -1, int AvatarTo = -1, string? EventKey = null, bool UnlocksSpin = false)
{
    public bool HasBox => Box > 0;
    public bool UnlocksAvatars => AvatarFrom >= 0;
    public string BoxKey => "Box" + Box;
    /// <summary>"BoxK" is child K - 1 of the boxes in the scene (the n-th box reached is child 15 - n); its track segment is child K + 1 of the line.</summary>
    public int BoxChild => Box - 1;
    public int SegmentChild => Box + 1;
}
