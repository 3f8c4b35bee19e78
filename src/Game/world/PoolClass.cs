using Engine;

namespace Game;

/// <summary>
/// Base of the pools of world elements: the shared gathering of tagged objects, the start-up fill and the
/// rebuilding of a free list by a condition. Pools exist so that nothing is created or destroyed while the
/// course is built; a pool creates one more element only when its free list is empty.
/// </summary>
public class PoolClass : Behaviour
{
    public delegate bool checkConditionDelegate(InGameElementsClass obj);

    public delegate bool checkTwoConditionDelegate(InGameElementsClass obj, eBuildingPart part);

    /// <summary>How many elements the pool creates when the run scene starts.</summary>
    public int noOfObjOnScreen;

    public virtual void GenerateOBJ()
    {
    }

    public virtual void GenerateOBJ(eBuildingPart parts)
    {
    }

    /// <summary>The elements of the shown objects carrying the tag, in scene order; objects without one are skipped.</summary>
    public static List<InGameElementsClass> FindObj(string tag)
    {
        GameObject[] tagged = GameObject.FindGameObjectsWithTag(tag);
        var found = new List<InGameElementsClass>(tagged.Length);
        for (int i = 0; i < tagged.Length; i++)
        {
            InGameElementsClass? element = tagged[i].GetComponent<InGameElementsClass>();
            if (element != null)
            {
                found.Add(element);
            }
        }
        return found;
    }

    /// <summary>When the scene held none, creates <see cref="noOfObjOnScreen"/> elements.</summary>
    public void FillObj(List<InGameElementsClass> allObj, List<InGameElementsClass> availableObj)
    {
        if (allObj.Count > 0)
        {
            return;
        }
        for (int i = 0; i < noOfObjOnScreen; i++)
        {
            GenerateOBJ();
        }
    }

    /// <summary>Creates <see cref="noOfObjOnScreen"/> elements of the kind, whatever the scene held.</summary>
    public void FillObj(List<InGameElementsClass> allObj, List<InGameElementsClass> availableObj, eBuildingPart part)
    {
        for (int i = 0; i < noOfObjOnScreen; i++)
        {
            GenerateOBJ(part);
        }
    }

    public static void CheckAvailableObjInList(List<InGameElementsClass> availableObj, List<InGameElementsClass> allObj, checkConditionDelegate cond)
    {
        availableObj.Clear();
        for (int i = 0; i < allObj.Count; i++)
        {
            if (cond(allObj[i]))
            {
                availableObj.Add(allObj[i]);
            }
        }
    }

    public static void CheckAvailableObjInList(List<InGameElementsClass> availableObj, List<InGameElementsClass> allObj, eBuildingPart part,
        checkTwoConditionDelegate cond)
    {
        availableObj.Clear();
        for (int i = 0; i < allObj.Count; i++)
        {
            if (cond(allObj[i], part))
            {
                availableObj.Add(allObj[i]);
            }
        }
    }
}
