/*
 * Steps a game loop through one x-ray scan and checks the beam at rest, halfway and after the end.
 * The Move trigger starts the sweep, and the callback's report is answered with Stop.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Game.Documents.Inspections;

namespace Game.Tests.Documents.Inspections;

public sealed class XRayScanTests
{
    [Fact]
    public void AMove_SweepsTheBeamDownTheVehicleOnce_ThenReportsTheScanAndParksTheBeam()
    {
        using var loop = new GameLoop();
        var gantry = new GameObject("gantry");
        var beam = new GameObject("beam").Transform;
        beam.SetParent(gantry.Transform, false);
        beam.LocalPosition = new Vector3(0, 1.8f, 0);
        var animator = gantry.AddComponent<Animator>();
        var callBack = gantry.AddComponent<XRayAnimatorCallBack>();
        gantry.AddComponent<XRayScan>().Set(animator, callBack, beam);
        var reported = 0;
        // the machine answers the report with "Stop", as its controller does
        callBack.Called += () =>
        {
            reported++;
            animator.SetTrigger("Stop");
        };
        loop.Step(0.1f);

        // Without a trigger the beam must stay parked at 1.8.
        loop.RunFor(1f, 0.05f);
        Assert.Equal(1.8f, beam.LocalPosition.Y);

        animator.SetTrigger("Move");
        loop.RunFor(XRayScan.ScanSeconds / 2, 0.05f);
        Assert.InRange(beam.LocalPosition.Y, -1.0f, 1.0f);
        Assert.Equal(0, reported);

        // This runs half a scan beyond the end, so a repeated sweep or a second report would show.
        loop.RunFor(XRayScan.ScanSeconds, 0.05f);
        Assert.Equal(1, reported);
        Assert.Equal(1.8f, beam.LocalPosition.Y);
    }
}
