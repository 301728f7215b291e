/*
 * Tests the tutorial's guide, zoom dial and animal marker on scenes built in code and stepped by a
 * headless host. NewGuide, NewDial and MarkedAnimalAt build the objects; a test then feeds input
 * or moves an object, steps a frame and reads the result. The dial gets no reference to the guide,
 * so the zoom tests create the guide first and read the reported step from it.
 */
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Tutorial;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Tutorial;

/// <summary>The tutorial's progress bar, the zoom dial's full-zoom step and the on-screen marker, on small scenes.</summary>
public sealed class TutorialGuideTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The helpers create objects without naming a scene, so the runtime must be current before the
    /// first one is made.
    /// </summary>
    public TutorialGuideTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    private static TutorialUI NewGuide()
    {
        TutorialUI guide = new GameObject("Tutorial UI").AddComponent<TutorialUI>();
        var fill = new GameObject("Fill");
        // The bar starts empty at zero width, and its X scale is the share of the three steps
        // done.
        fill.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        guide.progressBar = fill.AddComponent<UIImage>();
        guide.progressBarCurrent = 1f;
        guide.progressBarTotal = 3f;
        return guide;
    }

    // Every scope opening reports step 1 again (a reload opens it too); the bar must not fall back.
    [Theory]
    [InlineData(new[] { 1 }, 1f / 3f)]
    [InlineData(new[] { 1, 2, 3 }, 1f)]
    [InlineData(new[] { 1, 2, 1, 1 }, 2f / 3f)]
    [InlineData(new[] { 3, 1 }, 1f)]
    [InlineData(new[] { 0 }, 0f)]
    public void The_bar_shows_the_furthest_step_reached_whatever_is_reported_after(int[] steps, float share)
    {
        // For 1, 2, 1, 1 the furthest step is 2 of 3, so the bar stays at two thirds.
        TutorialUI guide = NewGuide();
        foreach (int step in steps) guide.UpdateProgressbar(step);

        Assert.Equal(share, guide.progressBar!.Transform.LocalScale.X, 3);
        Assert.Equal(1f, guide.progressBar.Transform.LocalScale.Y);
    }

    [Fact]
    public void The_guide_shows_one_hint_at_a_time_from_the_end_of_the_intro_and_drops_the_opening_message_at_the_first_step()
    {
        TutorialUI guide = NewGuide();
        GameObject[] hints = [.. Enumerable.Range(1, 4).Select(i => new GameObject($"Hint {i}"))];
        // Switched off before the guide gets them, so the first hint can only have been shown by
        // EnableZoom.
        foreach (GameObject hint in hints) hint.SetActive(false);
        guide.stepHints = hints;
        guide.tutorialInMessage = new GameObject("Welcome");
        host.Step();
        Assert.True(guide.tutorialInMessage.ActiveSelf);

        guide.EnableZoom();
        Assert.Equal([true, false, false, false], hints.Select(h => h.ActiveSelf));
        guide.UpdateProgressbar(1);
        guide.UpdateProgressbar(2);
        // Reporting step 1 again must not bring the second hint back. The hint shown has the index
        // of the furthest step, here 2, which is why three steps need four hints.
        guide.UpdateProgressbar(1);
        Assert.Equal([false, false, true, false], hints.Select(h => h.ActiveSelf));
        Assert.False(guide.tutorialInMessage.ActiveSelf);
    }

    private static ZoomSlider NewDial()
    {
        var dial = new GameObject("Zoom Dial");
        var knob = new GameObject("Knob");
        knob.Transform.SetParent(dial.Transform, keepWorld: false);
        return knob.AddComponent<ZoomSlider>();
    }

    // Full zoom is the dial's far end (its minimum angle); whichever hand turns it there, the step is reported once.
    [Theory]
    [InlineData("wheel to full", 2)]
    [InlineData("wheel half way", 1)]
    [InlineData("knob to the full-zoom end", 2)]
    [InlineData("knob to the no-zoom end", 1)]
    public void The_full_zoom_step_is_reported_when_the_dial_reaches_full_zoom_from_any_input(string how, int expectedStep)
    {
        TutorialUI guide = NewGuide();
        ZoomSlider slider = NewDial();
        host.Step();
        // Step 1 is reported up front, so a final 1 means that the dial reported nothing further.
        guide.UpdateProgressbar(1);

        switch (how)
        {
            case "wheel to full":
                // The wheel adds up over frames: 4 and then 6 reach full zoom, while the 5 of the
                // half-way case stops short.
                host.Input.ScrollDelta = 4f;
                host.Step();
                host.Input.ScrollDelta = 6f;
                host.Step();
                break;
            case "wheel half way":
                host.Input.ScrollDelta = 5f;
                host.Step();
                break;
            case "knob to the full-zoom end":
                // Dragged 15 past the end, so an overshoot must still count as full zoom.
                slider.DragTo(slider.RotationMinAngle - 15f);
                break;
            default:
                slider.DragTo(slider.RotationMaxAngle + 5f);
                break;
        }

        Assert.Equal(expectedStep, guide.HighestStep);
        Assert.Equal(expectedStep == 2, slider.maxZoom);
    }

    /// <summary>
    /// Puts a camera at the origin, a canvas with a marker image and a deer that carries the
    /// Indicator, then steps once so the image is already placed when the test reads it.
    /// </summary>
    private (Indicator Marker, Camera Eye) MarkedAnimalAt(Vector3 animal)
    {
        var eyeObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera eye = eyeObject.AddComponent<Camera>();
        eye.fieldOfView = 60f;
        var hud = new GameObject("HUD");
        hud.AddComponent<Canvas>();
        var image = new GameObject("Marker Image");
        image.Transform.SetParent(hud.Transform, keepWorld: false);
        image.AddComponent<RectTransform>();
        var deer = new GameObject("Deer");
        deer.Transform.Position = animal;
        Indicator marker = deer.AddComponent<Indicator>();
        marker.indicatorImage = image;
        host.Step();
        return (marker, eye);
    }

    [Fact]
    public void The_marker_follows_the_animal_holds_to_the_screen_edges_and_hides_behind_the_camera()
    {
        // The camera looks down -z from the origin.
        (Indicator marker, _) = MarkedAnimalAt(new Vector3(0f, -1f, -40f));
        RectTransform rect = marker.indicatorImage!.GetComponent<RectTransform>()!;
        Assert.True(marker.indicatorImage.ActiveSelf);
        Assert.Equal(Screen.Width / 2f, rect.anchoredPosition.X, 1);
        // The animal stands one unit below the camera's axis, yet the marker is at mid-height, so
        // it points one unit above the animal's position.
        Assert.Equal(Screen.Height / 2f, rect.anchoredPosition.Y, 1);

        // 400 across at a depth of 40 is about 84 degrees off the axis: outside the view but still
        // in front, so the marker stops at the margin instead of hiding.
        marker.Transform.Position = new Vector3(400f, -1f, -40f);
        host.Step();
        Assert.Equal(Screen.Width - Indicator.EdgeMargin, rect.anchoredPosition.X, 1);

        // Straight behind the camera, a plain projection would still land near the middle of the
        // screen, so depth has to decide the hiding.
        marker.Transform.Position = new Vector3(0f, -1f, 40f);
        host.Step();
        Assert.False(marker.indicatorImage.ActiveSelf);

        // The image is already hidden and the animal returns to where it would be marked, so this
        // shows that a disabled marker does not bring it back.
        marker.Enabled = false;
        marker.Transform.Position = new Vector3(0f, -1f, -40f);
        host.Step();
        Assert.False(marker.indicatorImage.ActiveSelf);
    }
}
