/*
 * Pairs a link's two ends, each as world position and voxel.
 */
using System.Numerics;
using Engine.Core;

namespace Ostrafen.Common.Navigation.NavLink;

public readonly record struct NavVoxelLinkData(Vector3 SourcePosition, Vector3 EndPosition, Vector3Int SourceVoxel, Vector3Int EndVoxel);
