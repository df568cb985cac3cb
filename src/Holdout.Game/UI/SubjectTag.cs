using Holdout.Game.Framework.Utils;

namespace Holdout.Game.UI;

/// <summary>An identifier used as a tag.</summary>
public sealed class SubjectTag(string name) : SubjectId(name);
