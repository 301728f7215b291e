/*
 * Stands in for the screen in ad tests: each Present call adds a view to a list, and tests read
 * the presentation, refresh count and removal flag from it.
 */
using Stillhunt.Engine.Ads;

namespace Stillhunt.Engine.Tests.Ads;

/// <summary>Draws nothing; remembers every ad it was given and what was asked of its view.</summary>
public sealed class RecordingPresenter : IAdPresenter
{
    public List<RecordedView> Views { get; } = [];

    /// <summary>
    /// Throws if nothing has been presented yet, which fails the test.
    /// </summary>
    public RecordedView Last => Views[^1];

    public IAdView Present(AdPresentation presentation)
    {
        var view = new RecordedView(presentation);
        Views.Add(view);
        return view;
    }

    public sealed class RecordedView(AdPresentation presentation) : IAdView
    {
        public AdPresentation Presentation { get; } = presentation;

        public int Refreshes { get; private set; }

        public bool Removed { get; private set; }

        public void Refresh() => Refreshes++;

        public void Remove() => Removed = true;
    }
}
