namespace Holdout.Engine.Audio;

/// <summary>A music loop: lines played together at <paramref name="Tempo"/> beats a minute, <paramref name="StepsPerBeat"/> notes to a beat.</summary>
public sealed record MusicRecipe(string Name, float Volume, float Tempo, int StepsPerBeat, IReadOnlyList<MusicTrack> Tracks)
{
    public float StepSeconds => 60f / (Tempo * StepsPerBeat);

    /// <summary>Steps of the loop: as many as its longest line.</summary>
    public int Steps
    {
        get
        {
            var steps = 0;
            foreach (var track in Tracks)
            {
                steps = Math.Max(steps, track.Notes.Count);
            }

            return steps;
        }
    }
}
