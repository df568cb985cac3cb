namespace Holdout.Game.Framework.Utils;

/// <summary>An identifier asset: its identity is the instance itself, its name is its text form.</summary>
public class SubjectId(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
