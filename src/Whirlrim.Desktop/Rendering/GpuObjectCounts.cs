namespace Whirlrim.Desktop.Rendering;

/// <summary>
/// What the desktop renderer keeps on the graphics card, by kind: meshes (with the merged static batches), pictures,
/// render-texture framebuffers, shader programs, and the interface painter's images. A long session that leaves
/// something behind shows here first.
/// </summary>
public readonly record struct GpuObjectCounts(int Meshes, int Textures, int RenderTargets, int Programs, int PainterImages);
