namespace Holdout.Engine.Audio;

/// <summary>How an effect is made and played: its voices, its loudness (0 to 1) and the shortest gap between two starts of it.</summary>
public sealed record SoundRecipe(string Name, float Volume, float Gap, IReadOnlyList<ToneLayer> Layers);
