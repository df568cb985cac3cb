/*
 * Counts down frame by frame, then hands the copy to the spawner under the template id that
 * SpawnTemplate set on it.
 */
using Holdout.Engine.Scene;

namespace Holdout.Game.Spatial.Pooling;

/// <summary>Sends its copy back to its pool <see cref="timeToReturn"/> seconds after each spawn.</summary>
public sealed class SimplePoolObject : Behaviour, IPoolObject
{
    public float timeToReturn = 3f;

    private float timer;

    public int TemplateId { get; set; }

    /// <summary>
    /// Refilled here because a reused copy would otherwise keep its spent timer, at or below 0, and
    /// go back on its first frame.
    /// </summary>
    public void OnReturnToPool() => timer = timeToReturn;

    protected override void OnCreate() => timer = timeToReturn;

    protected override void OnFrame()
    {
        timer -= World.Clock.DeltaTime;
        if (timer > 0f)
        {
            return;
        }

        // 0 is the property's default, left when SpawnTemplate did not set an id, so there is no
        // pool key to return under.
        if (TemplateId != 0)
        {
            Spawner.ReturnObject(TemplateId, SceneObject);
        }
        else
        {
            SceneObject.SetActive(false);
            World.Log.Error("Template copy was not created from a pool : " + Name);
        }
    }
}
