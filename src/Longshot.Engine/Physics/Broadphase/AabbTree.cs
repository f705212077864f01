using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>Receives the items whose boxes overlap a query box; return false to stop.</summary>
internal interface IAabbQueryVisitor<in T>
{
    bool Visit(T item);
}

/// <summary>Receives the items whose boxes a ray crosses; returns the new ray length (negative stops).</summary>
internal interface IAabbRayVisitor<in T>
{
    float Visit(T item, float maxT);
}

/// <summary>
/// A bounding-volume hierarchy that stays balanced while items are added, moved and removed. Each
/// leaf keeps a box a little larger than its item ("fat"), so an item that moves a little needs no
/// change to the tree. Queries take struct visitors and allocate nothing.
/// </summary>
internal sealed class AabbTree<T> where T : class
{
    private struct Node
    {
        public Aabb Box;
        public T? Item;
        public int Parent;
        public int Left;
        public int Right;
        public int Height;

        public readonly bool IsLeaf => Left < 0;
    }

    private Node[] nodes = new Node[16];
    private int root = -1;
    private int freeList = -1;
    private int nextUnused;
    private int[] stack = new int[64];
    private (int Node, float Enter)[] rayStack = new (int, float)[64];

    public int CreateProxy(in Aabb fatBox, T item)
    {
        int id = AllocateNode();
        nodes[id].Box = fatBox;
        nodes[id].Item = item;
        nodes[id].Height = 0;
        InsertLeaf(id);
        return id;
    }

    public void DestroyProxy(int id)
    {
        RemoveLeaf(id);
        FreeNode(id);
    }

    public Aabb FatBox(int id) => nodes[id].Box;

    /// <summary>Re-inserts the leaf when its item's box has left the fat box; true when it did.</summary>
    public bool MoveProxy(int id, in Aabb tightBox, in Aabb fatBox)
    {
        if (nodes[id].Box.Contains(tightBox)) return false;
        RemoveLeaf(id);
        nodes[id].Box = fatBox;
        InsertLeaf(id);
        return true;
    }

    public void Query<TVisitor>(in Aabb box, ref TVisitor visitor) where TVisitor : IAabbQueryVisitor<T>, allows ref struct
    {
        if (root < 0) return;
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            int id = stack[--top];
            ref var node = ref nodes[id];
            if (!node.Box.Overlaps(box)) continue;
            if (node.IsLeaf)
            {
                if (!visitor.Visit(node.Item!)) return;
                continue;
            }
            Push(ref top, node.Left, node.Right);
        }
    }

    /// <summary>
    /// Visits leaves whose boxes, grown by <paramref name="grow"/>, the ray o + t·d crosses for t in
    /// 0..maxT, nearer subtrees first, so a visitor that shortens the ray prunes the rest early.
    /// </summary>
    public void Raycast<TVisitor>(Vector3 origin, Vector3 dir, float maxT, float grow, ref TVisitor visitor)
        where TVisitor : IAabbRayVisitor<T>, allows ref struct
    {
        if (root < 0) return;
        var invDir = Aabb.InverseDirection(dir);
        if (!nodes[root].Box.RayEntry(origin, invDir, maxT, grow, out float rootEnter)) return;
        int top = 0;
        rayStack[top++] = (root, rootEnter);
        while (top > 0)
        {
            var (id, enter) = rayStack[--top];
            if (enter > maxT) continue;
            ref var node = ref nodes[id];
            if (node.IsLeaf)
            {
                maxT = visitor.Visit(node.Item!, maxT);
                if (maxT < 0f) return;
                continue;
            }
            bool hitLeft = nodes[node.Left].Box.RayEntry(origin, invDir, maxT, grow, out float enterLeft);
            bool hitRight = nodes[node.Right].Box.RayEntry(origin, invDir, maxT, grow, out float enterRight);
            if (top + 2 > rayStack.Length) Array.Resize(ref rayStack, rayStack.Length * 2);
            if (hitLeft && hitRight)
            {
                // The nearer child goes on top of the stack.
                if (enterLeft <= enterRight)
                {
                    rayStack[top++] = (node.Right, enterRight);
                    rayStack[top++] = (node.Left, enterLeft);
                }
                else
                {
                    rayStack[top++] = (node.Left, enterLeft);
                    rayStack[top++] = (node.Right, enterRight);
                }
            }
            else if (hitLeft) rayStack[top++] = (node.Left, enterLeft);
            else if (hitRight) rayStack[top++] = (node.Right, enterRight);
        }
    }

    private void Push(ref int top, int a, int b)
    {
        if (top + 2 > stack.Length) Array.Resize(ref stack, stack.Length * 2);
        stack[top++] = a;
        stack[top++] = b;
    }

    // ---- node storage ----

    private int AllocateNode()
    {
        int id;
        if (freeList >= 0)
        {
            id = freeList;
            freeList = nodes[id].Parent;
        }
        else
        {
            if (nextUnused == nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);
            id = nextUnused++;
        }
        nodes[id].Parent = -1;
        nodes[id].Left = -1;
        nodes[id].Right = -1;
        return id;
    }

    private void FreeNode(int id)
    {
        nodes[id].Item = null;
        nodes[id].Height = -1;
        nodes[id].Parent = freeList;
        freeList = id;
    }

    // ---- insertion and removal ----

    private void InsertLeaf(int leaf)
    {
        if (root < 0)
        {
            root = leaf;
            nodes[leaf].Parent = -1;
            return;
        }

        // Descend towards the sibling whose enlargement costs least (surface-area heuristic).
        var box = nodes[leaf].Box;
        int index = root;
        while (!nodes[index].IsLeaf)
        {
            int left = nodes[index].Left, right = nodes[index].Right;
            float area = nodes[index].Box.Perimeter;
            float combined = Aabb.Union(nodes[index].Box, box).Perimeter;
            float cost = 2f * combined;
            float inherited = 2f * (combined - area);
            float costLeft = ChildCost(left, box) + inherited;
            float costRight = ChildCost(right, box) + inherited;
            if (cost < costLeft && cost < costRight) break;
            index = costLeft < costRight ? left : right;
        }

        int sibling = index;
        int oldParent = nodes[sibling].Parent;
        int newParent = AllocateNode();
        nodes[newParent].Parent = oldParent;
        nodes[newParent].Box = Aabb.Union(box, nodes[sibling].Box);
        nodes[newParent].Height = nodes[sibling].Height + 1;
        nodes[newParent].Left = sibling;
        nodes[newParent].Right = leaf;
        nodes[sibling].Parent = newParent;
        nodes[leaf].Parent = newParent;
        if (oldParent < 0) root = newParent;
        else if (nodes[oldParent].Left == sibling) nodes[oldParent].Left = newParent;
        else nodes[oldParent].Right = newParent;

        RefitUpwards(newParent);
    }

    private float ChildCost(int child, in Aabb box)
    {
        float union = Aabb.Union(nodes[child].Box, box).Perimeter;
        return nodes[child].IsLeaf ? union : union - nodes[child].Box.Perimeter;
    }

    private void RemoveLeaf(int leaf)
    {
        if (leaf == root)
        {
            root = -1;
            return;
        }
        int parent = nodes[leaf].Parent;
        int grandParent = nodes[parent].Parent;
        int sibling = nodes[parent].Left == leaf ? nodes[parent].Right : nodes[parent].Left;
        if (grandParent < 0)
        {
            root = sibling;
            nodes[sibling].Parent = -1;
            FreeNode(parent);
            return;
        }
        if (nodes[grandParent].Left == parent) nodes[grandParent].Left = sibling;
        else nodes[grandParent].Right = sibling;
        nodes[sibling].Parent = grandParent;
        FreeNode(parent);
        RefitUpwards(grandParent);
    }

    private void RefitUpwards(int index)
    {
        while (index >= 0)
        {
            index = Balance(index);
            int left = nodes[index].Left, right = nodes[index].Right;
            nodes[index].Height = 1 + Math.Max(nodes[left].Height, nodes[right].Height);
            nodes[index].Box = Aabb.Union(nodes[left].Box, nodes[right].Box);
            index = nodes[index].Parent;
        }
    }

    /// <summary>Rotates the taller grandchild up when one side of <paramref name="a"/> outgrows the other; returns the subtree's new top.</summary>
    private int Balance(int a)
    {
        if (nodes[a].IsLeaf || nodes[a].Height < 2) return a;
        int b = nodes[a].Left, c = nodes[a].Right;
        int balance = nodes[c].Height - nodes[b].Height;
        if (balance > 1) return RotateUp(a, c, b, rightHeavy: true);
        if (balance < -1) return RotateUp(a, b, c, rightHeavy: false);
        return a;
    }

    /// <summary>Lifts <paramref name="tall"/> into <paramref name="a"/>'s place; <paramref name="a"/> keeps <paramref name="shortSide"/> and the lower grandchild.</summary>
    private int RotateUp(int a, int tall, int shortSide, bool rightHeavy)
    {
        int f = nodes[tall].Left, g = nodes[tall].Right;

        nodes[tall].Parent = nodes[a].Parent;
        nodes[a].Parent = tall;
        int top = nodes[tall].Parent;
        if (top < 0) root = tall;
        else if (nodes[top].Left == a) nodes[top].Left = tall;
        else nodes[top].Right = tall;

        int keep = nodes[f].Height > nodes[g].Height ? f : g;
        int give = keep == f ? g : f;
        // The tall child now holds a and the taller grandchild; a holds the short side and the other grandchild.
        nodes[tall].Left = a;
        nodes[tall].Right = keep;
        if (rightHeavy) nodes[a].Right = give; else nodes[a].Left = give;
        nodes[give].Parent = a;

        nodes[a].Box = Aabb.Union(nodes[shortSide].Box, nodes[give].Box);
        nodes[a].Height = 1 + Math.Max(nodes[shortSide].Height, nodes[give].Height);
        nodes[tall].Box = Aabb.Union(nodes[a].Box, nodes[keep].Box);
        nodes[tall].Height = 1 + Math.Max(nodes[a].Height, nodes[keep].Height);
        return tall;
    }
}
