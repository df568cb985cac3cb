using System.Text.Json;

namespace Holdout.Game.Content;

/// <summary>Opens one content file for a reader; whatever stops it being read becomes a <see cref="ContentException"/> naming the file.</summary>
internal static class ContentFile
{
    private static readonly JsonDocumentOptions options = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <param name="path">Where the file is on disk.</param>
    /// <param name="file">The name errors give it, such as <c>levels/x.json</c>.</param>
    /// <param name="folder">The content folder, for the message of a missing file.</param>
    /// <param name="read">Reads the parsed root.</param>
    public static T Read<T>(string path, string file, string folder, Func<ContentNode, T> read)
    {
        if (!File.Exists(path))
        {
            throw new ContentException(file, string.Empty, $"is missing from {folder}");
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, string.Empty, $"cannot be read ({exception.Message})");
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, options);
            return read(new ContentNode(file, string.Empty, document.RootElement));
        }
        catch (JsonException exception)
        {
            throw new ContentException(file, string.Empty, $"is not valid JSON ({exception.Message})");
        }
        catch (InvalidOperationException exception)
        {
            // Text that is not UTF-8 where the reader did not look for it field by field.
            throw new ContentException(file, string.Empty, $"holds text that is not valid UTF-8; save it as UTF-8 ({exception.Message})");
        }
    }
}
