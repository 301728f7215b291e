/*
 * Registers the HUD art in a fresh library and reads the scope mask's alpha at the centre, corners
 * and rim, then along the two half-axes.
 */
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Art.Hud;

namespace Stillhunt.Desktop.Tests;

public sealed class ScopeMaskTests
{
    [Fact]
    public void The_mask_is_clear_in_the_middle_darkens_outwards_and_hides_the_corners()
    {
        var library = new AssetLibrary();
        HudArt.RegisterAll(library);
        Sprite sprite = library.Get<Sprite>(HudArt.ScopeMask);
        Texture mask = sprite.Texture;
        int half = mask.Width / 2;

        Assert.Same(mask, library.Get<Texture>(HudArt.ScopeMask));
        Assert.False(mask.Repeat);
        Assert.Equal(0, mask[half, half].A);
        Assert.Equal(0, mask[half + (int)(half * 0.7f), half].A);
        Assert.Equal(255, mask[0, 0].A);
        Assert.Equal(255, mask[mask.Width - 1, mask.Height - 1].A);
        Assert.Equal(255, mask[half, 1].A);

        // The rim is a soft ramp, never lighter further out, the same all round.
        byte previous = 0;
        for (int x = half; x < mask.Width; x++)
        {
            Assert.True(mask[x, half].A >= previous, $"the rim lightens again at x={x}");
            previous = mask[x, half].A;
            // Swapping the coordinates compares the downward ray with the rightward one, so the
            // mask must be at least as tall as wide.
            Assert.InRange(mask[half, x].A - mask[x, half].A, -1, 1);
        }
        // A hard step from 0 to 255 would pass the loop; a partly transparent pixel proves the
        // ramp.
        Assert.Contains(Enumerable.Range(half, half).Select(x => mask[x, half].A), a => a is > 40 and < 215);
    }
}
