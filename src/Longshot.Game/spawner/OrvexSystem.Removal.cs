using Longshot.Engine;
using Longshot.Engine.Diagnostics;

public sealed partial class OrvexSystem
{
    /// <summary>Retires an object the spawner made; anything else is left alone with a warning.</summary>
    public void RemoveObject(GameObject obj)
    {
        if (m_SpawnedObjects.Contains(obj)) DespawnObject(obj);
        else Log.Warning("The object " + obj.Name + " wasn't created with Orvex - Ignoring Object");
    }

    /// <summary>Takes the object out of the lists and retires it, leaving every count as it is.</summary>
    public void RemoveObjectNoPop(GameObject obj)
    {
        if (TakeOutOfBooks(obj, out _)) Retire(obj);
    }

    /// <summary>Lowers the counts for the object, leaving it and the lists alone.</summary>
    public void RemoveObjectFromPopulation(GameObject obj)
    {
        int k = m_SpawnedObjects.IndexOf(obj);
        if (k >= 0) LowerPopulation(SpawnIDList[k]);
    }
}
