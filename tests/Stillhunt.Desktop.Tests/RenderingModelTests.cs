/*
 * Tests the engine-side state that drawing depends on, together with a few helpers that need no
 * window. The registry and component tests create objects in the headless host and read the result
 * straight after each switch, without stepping it. The rest call their helper directly: heat
 * lookup, material copies, hull normals, distance sorting and the parsing of render check words.
 */
using System.Numerics;
using Stillhunt.Desktop.Hosting;
using Stillhunt.Desktop.Rendering;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Desktop.Tests;

/// <summary>The engine models the renderer reads for the hunt (heat, outlines, speed lines, effect values) and its small helpers.</summary>
public sealed class RenderingModelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Adds nothing of its own; it is there to show that the registry lists a subclass under its
    /// base type Outline.
    /// </summary>
    private sealed class GunOutline : Outline
    {
    }

    /// <summary>
    /// The mask holds one bit per layer: 1 &lt;&lt; 20 takes in layer 20 and leaves out 13, which
    /// the default mask includes. The second row is hot by its keyword alone, as layer 0 is outside
    /// the default mask.
    /// </summary>
    [Theory]
    [InlineData(13, false, HeatMapping.DefaultHotLayerMask, true)]
    [InlineData(0, true, HeatMapping.DefaultHotLayerMask, true)]
    [InlineData(0, false, HeatMapping.DefaultHotLayerMask, false)]
    [InlineData(13, false, 1 << 20, false)]
    [InlineData(20, false, 1 << 20, true)]
    public void Surfaces_read_hot_by_their_layer_or_by_their_material_keyword(int layer, bool keyword, int hotLayers, bool hot)
    {
        var go = new GameObject("Thing") { Layer = layer };
        var material = new Material();
        material.SetKeyword(HeatMapping.HotKeyword, keyword);

        Assert.Equal(hot, new HeatMapping { HotLayerMask = hotLayers }.IsHot(go, material));
    }

    [Fact]
    public void Outlines_of_derived_types_and_speed_lines_are_listed_while_switched_on()
    {
        RenderRegistry registry = host.Runtime.GetSystem<RenderRegistry>();
        var go = new GameObject("Rifle");
        Outline outline = go.AddComponent<GunOutline>();
        var lines = go.AddComponent<SpeedLines>();
        Assert.Equal([outline], registry.Outlines);
        Assert.Equal([lines], registry.SpeedLines);
        // Being listed is not being shown: the outline is on the registry already, but appears
        // only once highlighted is set too.
        Assert.False(outline.IsShown);

        outline.highlighted = true;
        Assert.True(outline.IsShown);
        go.SetActive(false);
        Assert.Empty(registry.Outlines);
        Assert.Empty(registry.SpeedLines);
        // The highlighted flag is still set, so it is the inactive object that hides the outline.
        Assert.False(outline.IsShown);
        go.SetActive(true);
        outline.Enabled = false;
        Assert.Empty(registry.Outlines);
        Assert.Equal([lines], registry.SpeedLines);
    }

    [Fact]
    public void A_material_keeps_named_values_for_screen_shaders_and_a_clone_copies_them_apart()
    {
        var m = new Material();
        m.SetFloat("_Threshold", 0.3f);
        m.SetColor("_HotColor", Color.Red);
        m.SetKeyword("TYPE_COLOR", true);

        // Copied before the original changes, so values shared between the two would show up in
        // the copy below.
        Material copy = m.Clone();
        m.SetFloat("_Threshold", 0.9f);
        m.SetKeyword("TYPE_COLOR", false);

        Assert.Equal(0.3f, copy.GetFloat("_Threshold"));
        Assert.Equal(Color.Red, copy.GetColor("_HotColor", Color.Black));
        Assert.True(copy.IsKeywordEnabled("TYPE_COLOR"));
        Assert.Equal(0.9f, m.GetFloat("_Threshold"));
        Assert.False(m.IsKeywordEnabled("TYPE_COLOR"));
        // A name that was never set gives back the caller's fallback.
        Assert.Equal(0.5f, m.GetFloat("_Missing", 0.5f));
    }

    [Fact]
    public void An_image_effect_is_ready_only_with_a_material_while_enabled_and_active()
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        var effect = camera.AddComponent<RenderCheckThermalEffect>();
        // The test sets nothing on the effect, so it must be ready as soon as AddComponent
        // returns.
        Assert.True(effect.IsReady);
        Assert.Equal(ScreenShaders.ThermalVision, effect.ScreenShaderName);
        Assert.NotNull(effect.Heat);

        effect.Enabled = false;
        Assert.False(effect.IsReady);
        effect.Enabled = true;
        camera.SetActive(false);
        Assert.False(effect.IsReady);
    }

    [Fact]
    public void Hull_normals_are_shared_by_every_vertex_at_one_corner()
    {
        // A box with a flat normal per face: each corner has three vertices, one per face meeting there.
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        foreach (Vector3 n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // The helper axis must not be parallel to n, or the cross product would be zero: the
            // two Y faces take X, the other four take Y.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            foreach ((float a, float b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // One step along n and one each way along u and v gives corners at (±1, ±1, ±1),
                // so the 24 vertices share 8 positions.
                vertices.Add(n + (u * a) + (v * b));
                normals.Add(n);
            }
        }

        Vector3[] smooth = OutlineRenderer.SmoothNormals([.. vertices], [.. normals]);

        for (int i = 0; i < vertices.Count; i++)
        {
            // The three face normals at a corner add up to the corner itself: X, Y and Z at (1, 1,
            // 1) give about (0.577, 0.577, 0.577) once normalised.
            Vector3 expected = Vector3.Normalize(vertices[i]);
            Assert.True(Vector3.Distance(expected, smooth[i]) < 1e-5f, $"vertex {vertices[i]}: {smooth[i]}");
        }
    }

    /// <summary>
    /// Squared distances sort in the same order as distances, so no square root is needed.
    /// </summary>
    private readonly record struct Draw(string Name, float DistanceSquared) : IDistanceKeyed;

    [Fact]
    public void Blended_draws_are_ordered_farthest_first_keeping_the_order_of_equals()
    {
        // a and c are equally far, so a must stay ahead of c; List.Sort does not promise that for
        // equal items.
        List<Draw> draws = [new("a", 4f), new("b", 9f), new("c", 4f), new("d", 1f), new("e", 16f)];

        DistanceOrder.SortFarthestFirst(draws);

        Assert.Equal(["e", "b", "a", "c", "d"], draws.Select(d => d.Name));
    }

    /// <summary>
    /// Words may be parted by commas or spaces and written in any case, and a null text switches
    /// everything off.
    /// </summary>
    [Theory]
    [InlineData(null, false, false, 0, false, false)]
    [InlineData("thermal", true, false, 0, false, false)]
    [InlineData(" Thermal, speed-lines ", true, true, 0, false, false)]
    [InlineData("particles=2000 thermal", true, false, 2000, false, false)]
    [InlineData("sun-only,Cold-Sun", false, false, 0, true, true)]
    public void Render_check_extras_are_read_from_their_words(string? text, bool thermal, bool speedLines, int particles, bool sunOnly, bool coldSun)
    {
        RenderCheckOptions options = RenderCheckOptions.Parse(text);

        Assert.Equal(
            (thermal, speedLines, particles, sunOnly, coldSun),
            (options.Thermal, options.SpeedLines, options.ExtraParticles, options.SunOnly, options.ColdSun));
    }

    /// <summary>
    /// Covers a misspelt word, a count that is no number, and counts just outside the accepted
    /// range at 0 and 100001.
    /// </summary>
    [Theory]
    [InlineData("thermals")]
    [InlineData("particles=0")]
    [InlineData("particles=lots")]
    [InlineData("particles=100001")]
    public void An_unknown_render_check_extra_is_named_in_the_error(string word)
    {
        // A valid word goes first, so the quoted text in the message must be the bad word alone
        // and not the whole input.
        var e = Assert.Throws<FormatException>(() => RenderCheckOptions.Parse("thermal " + word));

        Assert.Contains($"'{word}'", e.Message, StringComparison.Ordinal);
        Assert.Contains(RenderCheckOptions.EnvironmentVariable, e.Message, StringComparison.Ordinal);
    }
}
