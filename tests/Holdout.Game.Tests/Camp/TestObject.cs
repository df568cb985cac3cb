using Holdout.Game.Camp.Base;

namespace Holdout.Game.Tests.Camp;

/// <summary>A base object with one saved field of each scalar kind, and a count of the restore notifications it heard.</summary>
internal sealed class TestObject : BaseObject
{
    [BaseSerialize]
    public float a;

    [BaseSerialize]
    public int b;

    [BaseSerialize]
    public string? c;

    [BaseSerialize]
    public bool d;

    public int Restored { get; private set; }

    public override void BaseAfterDeserialize()
    {
        base.BaseAfterDeserialize();
        Restored++;
    }
}
