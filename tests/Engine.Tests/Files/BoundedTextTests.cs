/*
 * Checks that BoundedText.Read returns a file's text only when it fits the given byte limit, and
 * otherwise returns null with a short reason. The cases run from ordinary files at the limit to
 * sources that never end and paths that hold no readable file. Files are made in a temporary
 * folder that is deleted after each test.
 */
using System.Text;
using Arrowswap.Engine.Files;

namespace Arrowswap.Engine.Tests.Files;

public sealed class BoundedTextTests : IDisposable
{
    private const int Limit = 4 * 1024;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_file_up_to_the_limit_is_read_whole_in_the_encoding_its_mark_names_and_one_byte_more_is_refused()
    {
        var atLimit = folder.File("at-limit.txt");
        // Fills the limit to the byte: the mark takes 3, then (4096 - 3) / 2 = 2046 letters of 2
        // bytes make 4092, and the final one-byte '!' brings it to 4096.
        File.WriteAllBytes(atLimit, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(new string('ب', (Limit - 3) / 2)), (byte)'!']);
        var wide = folder.File("utf16.txt");
        File.WriteAllText(wide, "آب", Encoding.Unicode);
        var over = folder.File("over.txt");
        File.WriteAllBytes(over, new byte[Limit + 1]);

        Assert.Equal(new string('ب', (Limit - 3) / 2) + "!", BoundedText.Read(atLimit, Limit, out var problem));
        Assert.Null(problem);
        Assert.Equal("آب", BoundedText.Read(wide, Limit, out _));
        Assert.Null(BoundedText.Read(over, Limit, out problem));
        Assert.Equal("larger than the 4 KiB such a file may hold", problem);
    }

    [Fact]
    public async Task A_device_or_a_pipe_that_never_ends_is_refused_at_the_limit()
    {
        // Neither source reaches an end, so only counting the bytes as they are read can stop the
        // reader. The two different limits also show that the message is worked out from the limit
        // passed in.
        var pipe = EndlessFifo.Open(folder.File("endless"), "<b/>");

        // Off the test's thread, so a reader that never stops fails the test instead of hanging the suite.
        var problems = await Task.Run(() =>
        {
            BoundedText.Read("/dev/zero", Limit, out var device);
            BoundedText.Read(pipe.Path, 1024 * 1024, out var endless);
            return new[] { device ?? "", endless ?? "" };
        }).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(["larger than the 4 KiB such a file may hold", "larger than the 1 MiB such a file may hold"], problems);
    }

    [Fact]
    public void A_missing_file_a_folder_and_a_path_that_cannot_be_one_are_refused_with_the_reason()
    {
        var missing = folder.File("gone.txt");

        Assert.Null(BoundedText.Read(missing, Limit, out var problem));
        Assert.Equal($"not found at {missing}", problem);
        Assert.Null(BoundedText.Read(folder.Path, Limit, out problem));
        Assert.Equal("a folder, not a file", problem);
        // .NET does not accept a NUL character in a path, so this fails before any file is looked
        // for.
        Assert.Null(BoundedText.Read("bad\0name", Limit, out problem));
        Assert.Equal("not a usable file path", problem);
    }
}
