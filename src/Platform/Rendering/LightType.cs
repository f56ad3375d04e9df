/*
 * Tells a Light which shape it casts; a new Light starts as Point, although Spot is the zero
 * value.
 */
namespace Platform.Rendering;

public enum LightType
{
    Spot,
    Directional,
    Point,
}
