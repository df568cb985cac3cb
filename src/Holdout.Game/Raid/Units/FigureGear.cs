/*
 * Builds hats, packs and other gear out of simple coloured shapes attached to a unit's model. Add
 * picks the shapes for one UnitGear value and Part hands each to UnitTemplates under the shared
 * name "gear". Sizes and positions are fixed numbers in the model's space, with +Z to the front,
 * so a figure of other proportions needs other numbers.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Units;

/// <summary>Adds a unit's gear to its figure, sized for the survivor's figure (head at 1.66).</summary>
public static class FigureGear
{
    /// <summary>
    /// Some of these colours serve several kinds of gear: red paints the medic's cross and the
    /// bandana, leather the backpack, the belt and the hooded figure's tube. Changing one recolours
    /// them together.
    /// </summary>
    private static readonly Color gold = Color.FromBytes(250, 196, 60);
    private static readonly Color olive = Color.FromBytes(74, 92, 58);
    private static readonly Color red = Color.FromBytes(206, 40, 40);
    private static readonly Color white = Color.FromBytes(240, 240, 236);
    private static readonly Color leather = Color.FromBytes(120, 84, 52);
    private static readonly Color khaki = Color.FromBytes(150, 136, 96);

    /// <summary>
    /// A value without a case, such as None, adds nothing. Nothing here looks for gear added
    /// earlier, so call this once per model.
    /// </summary>
    public static void Add(SceneObject model, UnitGear gear)
    {
        switch (gear)
        {
            case UnitGear.LeaderCap:
                Part(model, ShapeKind.Sphere, new Vector3(0.44f, 0.22f, 0.44f), new Vector3(0f, 1.8f, 0f), gold);
                // The peak sits 0.2 forward of the dome's centre. At 0.22 deep it reaches z 0.31,
                // past the dome's 0.22 radius.
                Part(model, ShapeKind.Box, new Vector3(0.32f, 0.04f, 0.22f), new Vector3(0f, 1.77f, 0.2f), gold);
                break;
            case UnitGear.Helmet:
                Part(model, ShapeKind.Sphere, new Vector3(0.5f, 0.32f, 0.5f), new Vector3(0f, 1.76f, 0f), olive);
                break;
            case UnitGear.MedicCross:
                Part(model, ShapeKind.Sphere, new Vector3(0.43f, 0.2f, 0.43f), new Vector3(0f, 1.8f, 0f), white);
                // Two bars with swapped width and height share one centre and make a plus sign.
                // Negative z puts it on the back.
                Part(model, ShapeKind.Box, new Vector3(0.34f, 0.11f, 0.05f), new Vector3(0f, 1.16f, -0.27f), red);
                Part(model, ShapeKind.Box, new Vector3(0.11f, 0.34f, 0.05f), new Vector3(0f, 1.16f, -0.27f), red);
                Part(model, ShapeKind.Box, new Vector3(0.2f, 0.2f, 0.2f), new Vector3(-0.3f, 0.7f, 0.05f), red);
                break;
            case UnitGear.HeavyVest:
                Part(model, ShapeKind.Box, new Vector3(0.8f, 0.58f, 0.62f), new Vector3(0f, 1.14f, 0f), Color.FromBytes(64, 60, 52));
                Part(model, ShapeKind.Sphere, new Vector3(0.44f, 0.24f, 0.44f), new Vector3(0f, 1.78f, 0f), Color.FromBytes(40, 40, 44));
                // The shoulder pads mirror each other at x 0.32 and -0.32. Their depth of 0.66
                // against the vest's 0.62 lets them stand out 0.02 at front and back instead of
                // lying flush with it.
                Part(model, ShapeKind.Box, new Vector3(0.22f, 0.12f, 0.66f), new Vector3(0.32f, 1.42f, 0f), Color.FromBytes(64, 60, 52));
                Part(model, ShapeKind.Box, new Vector3(0.22f, 0.12f, 0.66f), new Vector3(-0.32f, 1.42f, 0f), Color.FromBytes(64, 60, 52));
                break;
            case UnitGear.Backpack:
                Part(model, ShapeKind.Box, new Vector3(0.56f, 0.66f, 0.36f), new Vector3(0f, 1.1f, -0.4f), leather);
                // A cylinder stands along Y, so the 90° turn about Z lays this roll across the
                // pack. Its 0.64 length then runs along X and shows 0.04 beyond each side of the
                // 0.56 wide pack.
                Part(model, ShapeKind.Cylinder, new Vector3(0.22f, 0.64f, 0.22f), new Vector3(0f, 1.5f, -0.4f), Color.FromBytes(70, 96, 120)).Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
                Part(model, ShapeKind.Sphere, new Vector3(0.46f, 0.36f, 0.46f), new Vector3(0f, 1.7f, -0.04f), Color.FromBytes(140, 120, 70));
                break;
            case UnitGear.WideHat:
                Part(model, ShapeKind.Cylinder, new Vector3(0.74f, 0.04f, 0.74f), new Vector3(0f, 1.78f, 0f), khaki);
                // The crown is 0.18 high around y 1.86, so it starts at 1.77, inside the brim's
                // 1.76 to 1.80, and leaves no gap.
                Part(model, ShapeKind.Cylinder, new Vector3(0.4f, 0.18f, 0.4f), new Vector3(0f, 1.86f, 0f), khaki);
                Part(model, ShapeKind.Box, new Vector3(0.7f, 0.14f, 0.52f), new Vector3(0f, 1.32f, 0f), Color.FromBytes(96, 104, 70));
                break;
            case UnitGear.Bandana:
                Part(model, ShapeKind.Cylinder, new Vector3(0.44f, 0.09f, 0.44f), new Vector3(0f, 1.74f, 0f), red);
                // The knot sits behind the head, just outside the band's 0.22 radius.
                Part(model, ShapeKind.Box, new Vector3(0.12f, 0.1f, 0.2f), new Vector3(0f, 1.72f, -0.26f), red);
                Part(model, ShapeKind.Box, new Vector3(0.7f, 0.08f, 0.5f), new Vector3(0f, 0.8f, 0f), leather);
                break;
            case UnitGear.HardHat:
                Part(model, ShapeKind.Sphere, new Vector3(0.46f, 0.26f, 0.46f), new Vector3(0f, 1.78f, 0f), Color.FromBytes(250, 210, 40));
                Part(model, ShapeKind.Cylinder, new Vector3(0.56f, 0.03f, 0.56f), new Vector3(0f, 1.73f, 0.02f), Color.FromBytes(250, 210, 40));
                Part(model, ShapeKind.Box, new Vector3(0.68f, 0.08f, 0.54f), new Vector3(0f, 1.2f, 0f), Color.FromBytes(230, 236, 120));
                Part(model, ShapeKind.Box, new Vector3(0.68f, 0.08f, 0.54f), new Vector3(0f, 0.95f, 0f), Color.FromBytes(230, 236, 120));
                break;
            case UnitGear.Hood:
                Part(model, ShapeKind.Sphere, new Vector3(0.5f, 0.48f, 0.5f), new Vector3(0f, 1.7f, -0.06f), Color.FromBytes(52, 84, 56));
                // The -20° turn about Z leans the tube's top toward +X, so it hangs slanted across
                // the back.
                Part(model, ShapeKind.Cylinder, new Vector3(0.18f, 0.7f, 0.18f), new Vector3(0.15f, 1.25f, -0.32f), leather).Transform.LocalRotation = Rotations.Euler(0f, 0f, -20f);
                break;
        }
    }

    /// <summary>
    /// Returns the new part because rotation is not a parameter; Add turns the roll and the tube
    /// afterwards through the returned object.
    /// </summary>
    private static SceneObject Part(SceneObject model, ShapeKind kind, Vector3 size, Vector3 position, Color color) =>
        UnitTemplates.Part(model, "gear", kind, size, position, color);
}
