namespace Lanternhouse.Platform.Rendering;

/// <summary>The primitive shapes the renderer draws; composed shapes are children with their own shapes.</summary>
public enum ShapeKind { Box, Plane, Quad, Cylinder, Sphere, Cone }
