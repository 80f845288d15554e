using System.Numerics;
using Platform.Render;

namespace Game.Arena.Combat;

public partial class MeshDeform
{
    /// <summary>One prepared body mesh: its holder, the working vertex copy, its pose record and its groups of coincident vertices.</summary>
    [Serializable]
    public sealed class MeshVertices
    {
        public MeshFilter? mF;
        public Vector3[] verts = Array.Empty<Vector3>();
        public Vector3 lastPosition;
        public Quaternion lastRotation = Quaternion.Identity;
        public Vector3 invLocalScale = Vector3.One;
        public List<VertexGroup> groupedVerts = new();

        /// <summary>Vertices that share a position (closer than <see cref="GroupDistance"/>) and move together; the first is the group's representative.</summary>
        [Serializable]
        public sealed class VertexGroup
        {
            public Vector3 pos;
            public List<int> vertIndices = new();
        }
    }
}
