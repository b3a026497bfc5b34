namespace Arrowswap.Desktop.Text;

/// <summary>Finds the largest pixel size at which a request's lines fit a box.</summary>
internal static class TextFitter
{
    public static TextRequest Fit(TextRequest request, int boxHeight, int minPixelSize, Func<TextRequest, TextSize> measure)
    {
        var low = Math.Clamp(minPixelSize, 1, TextRequest.MaxPixelSize);
        var high = Math.Clamp(request.PixelSize, low, TextRequest.MaxPixelSize);
        bool Fits(int size)
        {
            var measured = measure(request with { PixelSize = size });
            return measured.Fits && measured.Height <= boxHeight;
        }

        if (Fits(high))
        {
            return request with { PixelSize = high };
        }

        // Invariant: high does not fit; low fits unless it is the minimum, which is returned anyway.
        while (high - low > 1)
        {
            var middle = low + ((high - low) / 2);
            if (Fits(middle))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return request with { PixelSize = low };
    }
}
