using System.Numerics;

namespace Holdout.Game.Services.Input;

/// <summary>Receives the joystick's input vector whenever it changes.</summary>
public interface IInputReceiver
{
    void UpdateInput(Vector2 input);
}
