using MintRun.Engine;

namespace MintRun.Game.Levels;

/// <summary>
/// Takes a hierarchy out of play over several frames, in the order one <c>SetActive(false)</c> on its
/// root would: an object that carries behaviours goes with everything under it, in its place in that
/// walk; an object without any is only walked through, since going inactive calls nothing on it. The
/// root and those plain objects go when the hierarchy is finished (so the root's own behaviours hear
/// of it last: meant for a root whose behaviours do nothing then), and the parts taken early are then
/// marked active again under the inactive root, so the hierarchy is as one call would have left it.
/// </summary>
public sealed class StepwiseDeactivation
{
    private readonly List<GameObject> mParts = new();
    private readonly List<GameObject> mTaken = new();
    private GameObject? mRoot;
    private int mNext;

    /// <summary>True between <see cref="Begin"/> and <see cref="Finish"/>.</summary>
    public bool IsRunning => mRoot is not null;

    /// <summary>True once every part has been taken; only the root's own call is left.</summary>
    public bool IsDone => mNext >= mParts.Count;

    /// <summary>Lists the parts under <paramref name="root"/>, in the order they will go.</summary>
    public void Begin(GameObject root)
    {
        mRoot = root;
        mParts.Clear();
        mTaken.Clear();
        mNext = 0;
        AddParts(root.Transform);
    }

    /// <summary>Takes the next parts, one at least, until <paramref name="objectBudget"/> objects have gone.</summary>
    public void Continue(int objectBudget)
    {
        var spent = 0;
        while (spent < objectBudget && mNext < mParts.Count)
        {
            var part = mParts[mNext++];
            if (!part.ActiveSelf || !IsUnderRoot(part))
            {
                continue;
            }

            spent += ObjectCount(part.Transform);
            mTaken.Add(part);
            part.SetActive(false);
        }
    }

    /// <summary>Takes the root with whatever is left, and marks the parts taken before active again.</summary>
    public void Finish()
    {
        if (mRoot is null)
        {
            return;
        }

        mRoot.SetActive(false);
        foreach (var part in mTaken)
        {
            // A part moved out from under the root meanwhile is left as it is found.
            if (IsUnderRoot(part))
            {
                part.SetActive(true);
            }
        }

        mRoot = null;
        mParts.Clear();
        mTaken.Clear();
        mNext = 0;
    }

    private bool IsUnderRoot(GameObject part)
    {
        for (var parent = part.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GameObject == mRoot)
            {
                return true;
            }
        }

        return false;
    }

    private static int ObjectCount(Transform transform)
    {
        var count = 1;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            count += ObjectCount(transform.GetChild(i));
        }

        return count;
    }

    private void AddParts(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (child.GetComponent<Behaviour>() is null)
            {
                AddParts(child.Transform);
            }
            else
            {
                mParts.Add(child);
            }
        }
    }
}
