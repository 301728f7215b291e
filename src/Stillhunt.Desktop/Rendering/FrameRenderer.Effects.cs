using Raylib_cs;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using static Raylib_cs.Raylib;
using EngineCamera = Stillhunt.Engine.Rendering.Camera;

namespace Stillhunt.Desktop.Rendering;

// While a camera with image effects (or a host effect) is to come, the cameras draw into an off-screen picture
// of the screen's size. After a camera with effects its effects run in order, each from the previous picture,
// and the last goes straight to the screen when nothing later needs the picture again, so thermal vision costs
// one full-screen pass. The cameras after it (the weapon camera) then draw over the result unchanged.
internal sealed partial class FrameRenderer
{
    private readonly Dictionary<string, IImageEffectPass> imageEffectPasses = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknownEffectShaders = new(StringComparer.Ordinal);
    private RenderTexture2D worldTarget;
    private RenderTexture2D effectTarget;
    private RenderTexture2D current;
    private bool offscreen;

    private void LoadImageEffectPasses()
    {
        ThermalVisionPass? thermal = ThermalVisionPass.Create();
        if (thermal is null) Log.Error($"The thermal-vision shader did not compile; {ScreenShaders.ThermalVision} effects stay off.");
        else imageEffectPasses[ScreenShaders.ThermalVision] = thermal;
        if (RainyWindowPass.Create() is { } rain) imageEffectPasses[RainyWindowPass.ShaderName] = rain;
        ScreenShaders.IsSupported = imageEffectPasses.ContainsKey;
    }

    /// <summary>The index of the last camera that has an image effect to run this frame, or −1.</summary>
    private int LastCameraWithEffects(IReadOnlyList<EngineCamera> cameras)
    {
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            if (cameras[i].IsActiveAndEnabled && HasReadyEffects(cameras[i])) return i;
        }
        return -1;
    }

    private bool HasReadyEffects(EngineCamera camera)
    {
        IReadOnlyList<Component> components = camera.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ImageEffect e && PassFor(e) is not null) return true;
        }
        return false;
    }

    /// <summary>The heat mapping of the camera's first effect that wants heat marks, if any.</summary>
    private HeatMapping? HeatOf(EngineCamera camera)
    {
        IReadOnlyList<Component> components = camera.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ImageEffect { Heat: { } heat } e && PassFor(e) is not null) return heat;
        }
        return null;
    }

    /// <summary>The pass that draws a ready effect; null for an effect that is off or names a shader the host lacks.</summary>
    private IImageEffectPass? PassFor(ImageEffect effect)
    {
        if (!effect.IsReady) return null;
        if (imageEffectPasses.TryGetValue(effect.ScreenShaderName, out IImageEffectPass? pass)) return pass;
        if (unknownEffectShaders.Add(effect.ScreenShaderName))
        {
            Log.Error($"The image effect {effect.GetType().Name} on '{effect.Name}' names the screen shader '{effect.ScreenShaderName}', which this host does not have; it is skipped.");
        }
        return null;
    }

    private void BeginOffscreen(int width, int height)
    {
        EnsureTarget(ref worldTarget, width, height);
        current = worldTarget;
        BeginTextureMode(current);
        offscreen = true;
    }

    /// <summary>Runs the camera's effects over what has been drawn so far.</summary>
    private void ApplyCameraEffects(EngineCamera camera, bool toScreen, int width, int height)
    {
        EndTextureMode();
        IReadOnlyList<Component> components = camera.GameObject.Components;
        int remaining = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ImageEffect e && PassFor(e) is not null) remaining++;
        }
        RenderTexture2D source = current;
        for (int i = 0; i < components.Count && remaining > 0; i++)
        {
            if (components[i] is not ImageEffect effect || PassFor(effect) is not { } pass) continue;
            effect.OnRenderImage();
            remaining--;
            if (remaining == 0 && toScreen)
            {
                pass.Apply(source.Texture, effect, width, height);
                offscreen = false;
                return;
            }
            RenderTexture2D target = OtherTarget(source, width, height);
            BeginTextureMode(target);
            pass.Apply(source.Texture, effect, width, height);
            EndTextureMode();
            source = target;
        }
        current = source;
        if (toScreen)
        {
            CopyToScreen(current, width, height);
            return;
        }
        BeginTextureMode(current);
    }

    /// <summary>Runs the host's active effects in order, each from the previous one's picture, the last onto the screen.</summary>
    private void EndEffects(bool toScreen, int width, int height)
    {
        if (!offscreen) return;
        EndTextureMode();
        offscreen = false;
        int remaining = 0;
        foreach (IScreenEffect e in ScreenEffects)
        {
            if (e.IsActive) remaining++;
        }
        RenderTexture2D source = current;
        foreach (IScreenEffect effect in ScreenEffects)
        {
            if (!effect.IsActive) continue;
            remaining--;
            if (remaining == 0 && toScreen)
            {
                effect.Apply(source.Texture, width, height);
                return;
            }
            RenderTexture2D target = OtherTarget(source, width, height);
            BeginTextureMode(target);
            effect.Apply(source.Texture, width, height);
            EndTextureMode();
            source = target;
        }
        // Below full scale the last picture still has to go up to the window's size (FinishOffscreen).
        current = source;
        BeginTextureMode(current);
        offscreen = true;
    }

    /// <summary>A picture that still sits off screen when the frame's cameras are done goes to the screen as it is.</summary>
    private void FinishOffscreen(int screenWidth, int screenHeight)
    {
        if (!offscreen) return;
        EndTextureMode();
        offscreen = false;
        CopyToScreen(current, screenWidth, screenHeight);
    }

    /// <summary>The picture over the whole window: as it is at full scale, smoothed up from a smaller one.</summary>
    private void CopyToScreen(RenderTexture2D picture, int screenWidth, int screenHeight)
    {
        offscreen = false;
        // Its alpha may hold heat marks; the screen takes the colours only.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var whole = new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height);
        DrawTexturePro(picture.Texture, whole, new Rectangle(0, 0, screenWidth, screenHeight), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private RenderTexture2D OtherTarget(RenderTexture2D source, int width, int height)
    {
        if (source.Id != worldTarget.Id) return worldTarget;
        EnsureTarget(ref effectTarget, width, height);
        return effectTarget;
    }

    private bool AnyEffectActive()
    {
        foreach (IScreenEffect e in ScreenEffects)
        {
            if (e.IsActive) return true;
        }
        return false;
    }

    private static void EnsureTarget(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) UnloadRenderTexture(target);
        target = LoadRenderTexture(width, height);
        // Smoothed when a smaller picture goes up to the window; at the window's own size every texel lands on its pixel.
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    private void DisposeEffects()
    {
        foreach (IImageEffectPass pass in imageEffectPasses.Values) pass.Dispose();
        imageEffectPasses.Clear();
        ScreenShaders.IsSupported = static _ => true;
        if (worldTarget.Id != 0) UnloadRenderTexture(worldTarget);
        if (effectTarget.Id != 0) UnloadRenderTexture(effectTarget);
    }
}
