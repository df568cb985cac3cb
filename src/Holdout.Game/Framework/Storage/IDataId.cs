namespace Holdout.Game.Framework.Storage;

/// <summary>Names a stored value by a number that is the same in every run.</summary>
public interface IDataId
{
    int Id { get; }
}
