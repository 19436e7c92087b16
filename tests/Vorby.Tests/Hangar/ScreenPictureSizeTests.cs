using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Tests.Hangar;

/// <summary>The size of the robot's picture, and of the picture the camera button takes, over screen shapes.</summary>
public sealed class ScreenPictureSizeTests
{
    /// <summary>A screen's width and height, and the picture's.</summary>
    public static TheoryData<int, int, int, int> Shapes => new()
    {
        { 1080, 1920, 1080, 1920 }, // exactly 16:9
        { 1440, 3200, 1440, 2560 }, // cut to 16:9
        { 1080, 2340, 1080, 1919 }, // just below 1920 in single precision, truncated
        { 1536, 2048, 1536, 2048 }, // wider than 16:9: the whole screen
        { 1080, 2220, 1080, 1920 },
        { 1920, 1080, 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_robot_s_and_the_camera_s_picture_is_the_screen_cut_to_16_by_9(int width, int height, int pictureWidth, int pictureHeight) =>
        Assert.Equal((pictureWidth, pictureHeight), ScreenShape.PictureSize(new ScreenSize(width, height)));
}
