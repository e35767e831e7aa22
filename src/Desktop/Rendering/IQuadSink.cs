using System.Numerics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>Takes coloured quads, one colour per corner, corners in order around the quad.</summary>
public interface IQuadSink
{
    void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 ca, Color32 cb, Color32 cc, Color32 cd);
}
