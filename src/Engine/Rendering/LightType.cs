/*
 * Tells light kinds apart: Light.main and Light.For return only Directional ones, skipping Point.
 */
namespace Engine;

public enum LightType
{
    Directional = 0,
    Point = 1,
}
