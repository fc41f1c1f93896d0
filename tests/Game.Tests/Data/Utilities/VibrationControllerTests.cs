/*
 * Checks which platform call a vibration request turns into, by handing the controller a fake
 * phone that writes its calls down as text. The phone's level and permission are set per test, and
 * the recorded list is compared whole, so an extra call fails too.
 */
using Utilities.Vibration;
using Intensity = Utilities.Vibration.VibrationController.VibrationIntensity;

namespace Game.Tests.Data.Utilities;

public sealed class VibrationControllerTests
{
    /// <summary>
    /// The amplitude form is logged as "50ms@150" and the plain form as "50ms", so the text alone
    /// tells which overload was used.
    /// </summary>
    private sealed class FakePhone(int sdkLevel, bool granted = true) : IVibrationPlatform
    {
        public readonly List<string> Calls = new();
        public int SdkLevel => sdkLevel;
        public bool HasVibrator => true;
        public bool IsPermissionGranted => granted;
        public void RequestPermission() => Calls.Add("ask");
        public void VibrateOneShot(long milliseconds, int amplitude) => Calls.Add($"{milliseconds}ms@{amplitude}");
        public void Vibrate(long milliseconds) => Calls.Add($"{milliseconds}ms");
    }

    /// <summary>
    /// Level 26 gets the call with an amplitude, level 25 the one without; the length depends on
    /// the intensity alone.
    /// </summary>
    [Theory]
    [InlineData(26, Intensity.Small, "50ms@150")]
    [InlineData(26, Intensity.Medium, "100ms@255")]
    [InlineData(25, Intensity.Small, "50ms")]
    [InlineData(25, Intensity.Medium, "100ms")]
    public void Vibrate_PicksLengthAndStrengthByIntensityAndPlatformLevel(int level, Intensity intensity, string expected)
    {
        var phone = new FakePhone(level);

        new VibrationController(phone).Vibrate(intensity);

        Assert.Equal(new[] { expected }, phone.Calls);
    }

    [Fact]
    public void SwitchedOff_OrWithoutPermission_NothingReachesThePlatform()
    {
        var phone = new FakePhone(30);
        var off = new VibrationController(phone);
        off.SetActive(false);
        off.Vibrate(Intensity.Medium);
        // Empty also rules out "ask": a switched-off controller does not even request permission.
        Assert.Empty(phone.Calls);

        var refused = new FakePhone(30, granted: false);
        new VibrationController(refused).Vibrate(Intensity.Small);
        // Without permission the request is made, but no vibration follows it in the same call.
        Assert.Equal(new[] { "ask" }, refused.Calls);
    }

    [Fact]
    public void OnTheDesktop_VibrateIsHarmless()
    {
        // Built without a platform, so the call must simply return; the controller still counts as
        // active.
        var controller = new VibrationController();
        controller.Vibrate(Intensity.Medium);
        Assert.True(controller.IsActive);
    }
}
