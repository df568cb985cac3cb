namespace Holdout.Game.Content;

/// <summary>A content file that is missing, malformed or refers to something unknown; names the file and field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string field, string problem)
        : base(field.Length == 0 ? $"{file}: {problem}" : $"{file}: {field}: {problem}")
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    /// <summary>Path of the field inside the file, such as <c>cards[2].cardStats[0].statsType</c>.</summary>
    public string Field { get; }

    public string Problem { get; }
}
