using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.Rendering;

internal sealed partial class FrameRenderer
{
    private RenderTexture2D worldTarget;
    private RenderTexture2D effectTarget;

    /// <summary>When an effect is active, points the world's drawing at an off-screen picture of the screen's size.</summary>
    private bool BeginEffects(int width, int height)
    {
        if (!AnyEffectActive()) return false;
        EnsureTarget(ref worldTarget, width, height);
        BeginTextureMode(worldTarget);
        return true;
    }

    /// <summary>Runs the active effects in order, each from the previous one's picture, the last onto the screen.</summary>
    private void EndEffects(int width, int height)
    {
        EndTextureMode();
        int remaining = 0;
        foreach (IScreenEffect e in ScreenEffects)
        {
            if (e.IsActive) remaining++;
        }
        RenderTexture2D source = worldTarget;
        foreach (IScreenEffect effect in ScreenEffects)
        {
            if (!effect.IsActive) continue;
            remaining--;
            if (remaining == 0)
            {
                effect.Apply(source.Texture, width, height);
                break;
            }
            RenderTexture2D target = source.Id == worldTarget.Id ? PrepareEffectTarget(width, height) : worldTarget;
            BeginTextureMode(target);
            effect.Apply(source.Texture, width, height);
            EndTextureMode();
            source = target;
        }
    }

    private RenderTexture2D PrepareEffectTarget(int width, int height)
    {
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
    }

    private void DisposeEffects()
    {
        if (worldTarget.Id != 0) UnloadRenderTexture(worldTarget);
        if (effectTarget.Id != 0) UnloadRenderTexture(effectTarget);
    }
}
