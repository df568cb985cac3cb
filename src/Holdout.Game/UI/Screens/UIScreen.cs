using Holdout.Engine.Scene;
using Holdout.Game.Framework.Utils;

namespace Holdout.Game.UI.Screens;

/// <summary>
/// A full screen of the game, named by its id. Showing and hiding it is switching its object on and off;
/// <see cref="UIController"/> keeps one shown at a time.
/// </summary>
public class UIScreen : Behaviour
{
    public SubjectId? id;

    public SubjectId? Id => id;
}
