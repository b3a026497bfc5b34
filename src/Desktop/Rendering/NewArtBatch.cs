using Arrowswap.Desktop.Art;
using Arrowswap.Desktop.Text;
using Arrowswap.Engine.Rendering;

namespace Arrowswap.Desktop.Rendering;

/// <summary>
/// The sprites and strings a frame is about to draw that the caches lack: painted and rasterised
/// together on the thread pool, then added to the atlas on the drawing thread in the order they were
/// asked for, which is the order the frame meets them. The atlas, and so the frame, come out as if
/// each had been drawn where it was met, and a level's first frame waits for its pictures side by side
/// rather than one after another.
/// </summary>
internal sealed class NewArtBatch(SpriteCache sprites, TextCache texts)
{
    private readonly List<Job> jobs = [];
    private readonly HashSet<Sprite> askedSprites = [];
    private readonly HashSet<TextRequest> askedTexts = [];
    private readonly HashSet<TextFit> askedFits = [];
    private Done[] done = [];

    public void Want(Sprite sprite)
    {
        if (!sprites.Holds(sprite) && askedSprites.Add(sprite))
        {
            jobs.Add(new Job(sprite, default, null));
        }
    }

    /// <summary>A string as drawn: shrunk first by <paramref name="fit"/> when there is one.</summary>
    public void Want(TextRequest request, TextFit? fit)
    {
        if (fit is { } box)
        {
            if (!texts.TryGetFitted(box, out request))
            {
                if (askedFits.Add(box))
                {
                    jobs.Add(new Job(null, default, box));
                }

                return;
            }
        }

        if (!texts.Holds(request) && askedTexts.Add(request))
        {
            jobs.Add(new Job(null, request, null));
        }
    }

    /// <summary>Draws what was asked for since the last call and adds it to the caches.</summary>
    public void DrawAll()
    {
        // A single picture is drawn sooner where the frame meets it than handed to the pool.
        if (jobs.Count > 1)
        {
            if (done.Length < jobs.Count)
            {
                done = new Done[jobs.Count];
            }

            Parallel.For(0, jobs.Count, i => done[i] = Draw(jobs[i]));
            for (var i = 0; i < jobs.Count; i++)
            {
                Add(jobs[i], done[i]);
                done[i] = default;
            }
        }

        jobs.Clear();
        askedSprites.Clear();
        askedTexts.Clear();
        askedFits.Clear();
    }

    private Done Draw(Job job)
    {
        try
        {
            if (job.Sprite is { } sprite)
            {
                return new Done(sprites.Paint(sprite), default, null);
            }

            var request = job.Fit is { } fit ? texts.MeasureFit(fit) : job.Text;
            return new Done(null, request, texts.Rasterise(request));
        }
        catch (Exception)
        {
            // Left undrawn here, the frame draws it where it meets it, and a fault shows there as it always did.
            return default;
        }
    }

    private void Add(Job job, Done result)
    {
        if (job.Sprite is { } sprite)
        {
            if (result.Art is { } art && !sprites.Holds(sprite))
            {
                sprites.Add(sprite, art);
            }

            return;
        }

        if (result.Raster is null)
        {
            return;
        }

        if (job.Fit is { } fit)
        {
            texts.AddFitted(fit, result.Text);
        }

        // Two boxes may shrink to one string: the first to be met puts it in the atlas.
        if (!texts.Holds(result.Text))
        {
            texts.Add(result.Text, result.Raster);
        }
    }

    private readonly record struct Job(Sprite? Sprite, TextRequest Text, TextFit? Fit);

    private readonly record struct Done(ArtBitmap? Art, TextRequest Text, RasterisedText? Raster);
}
