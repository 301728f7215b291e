using Stillhunt.Desktop.Rendering;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Desktop.UI;

internal sealed partial class UiRenderer
{
    /// <summary>
    /// Uploads the pictures of every canvas's elements, shown or not, and makes room for every label's letters, so that a
    /// panel that opens mid-play (a pop-up, the result panel) draws without uploading or allocating. Called when the
    /// canvases change.
    /// </summary>
    public void Prepare(RenderRegistry registry, GpuResourceCache resources)
    {
        for (int i = 0; i < registry.Canvases.Count; i++) Visit(registry.Canvases[i].GameObject, resources, prepare: true);
    }

    /// <summary>Keeps the pictures of every element of the canvases uploaded through the cache's sweep, drawn lately or not.</summary>
    public void Touch(RenderRegistry registry, GpuResourceCache resources)
    {
        for (int i = 0; i < registry.Canvases.Count; i++) Visit(registry.Canvases[i].GameObject, resources, prepare: false);
    }

    private void Visit(GameObject element, GpuResourceCache resources, bool prepare)
    {
        IReadOnlyList<Component> components = element.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIImage { sprite: { } sprite })
            {
                if (prepare) _ = resources.GetTexture(sprite.Texture);
                else resources.Touch(sprite.Texture);
            }
            else if (prepare && components[i] is UIText label && !encoded.ContainsKey(label))
            {
                var text = new EncodedText();
                int needed = string.IsNullOrEmpty(label.text) ? 0 : System.Text.Encoding.UTF8.GetByteCount(label.text) + 1;
                if (needed > text.Utf8.Length) text.Utf8 = new byte[needed];
                encoded[label] = text;
            }
        }
        Stillhunt.Engine.Scenes.Transform t = element.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).GameObject, resources, prepare);
    }
}
