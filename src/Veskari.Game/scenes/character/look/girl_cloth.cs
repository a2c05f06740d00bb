using System.Xml.Linq;
using Veskari.Engine.Animation;

namespace Veskari.Game.scenes;

/// <summary>A generated piece's cloth: how far each of its vertices may swing, and the solver settings of the piece's <c>cloth</c> element.</summary>
public sealed record girl_cloth(ClothSkinningCoefficient[] coefficients, XElement settings)
{
    public void apply(Cloth c)
    {
        float n(string attribute, float fallback) => girl_look.number(settings, attribute, fallback);
        c.coefficients = coefficients;
        c.stretchingStiffness = n("stretch", 1f);
        c.bendingStiffness = n("bend", 0.5f);
        c.useGravity = (bool?)settings.Attribute("gravity") ?? true;
        c.damping = n("damping", 0.1f);
        c.externalAcceleration = girl_look.vector(settings, "wind");
        c.randomAcceleration = girl_look.vector(settings, "gusts");
        c.worldVelocityScale = n("world_velocity", 0.5f);
        c.worldAccelerationScale = n("world_acceleration", 1f);
        c.friction = n("friction", 0.5f);
        c.clothSolverFrequency = n("frequency", 120f);
        c.sleepThreshold = n("sleep", 0.1f);
    }
}
