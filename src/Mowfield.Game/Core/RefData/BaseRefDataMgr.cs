using System.Globalization;
using Mowfield.Engine;

namespace Mowfield.Game.Core.RefData;

/// <summary>Loads reference tables from their text assets into per-row-class caches.</summary>
public abstract class BaseRefDataMgr<T> : Singleton<T> where T : class, new()
{
    /// <summary>Table loads started and not yet finished.</summary>
    public static int PendingTables { get; private set; }

    static BaseRefDataMgr() => Runtime.OnReset(static () => PendingTables = 0);

    /// <summary>Loads the table of row class <typeparamref name="V"/> into <paramref name="cache"/>, synchronously.</summary>
    public void LoadGeneric<K, V>(Dictionary<K, V> cache)
        where K : notnull
        where V : RefBase, new()
    {
        PendingTables++;
        var name = D2TableMgr.TableName<V>();
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "LoadTable:<{0}> start ...", name));
        LocalAssetMgr.Instance.Load_RefData(name, asset =>
        {
            if (D2TableMgr.LoadByTable(cache, D2TableMgr.LoadTable(asset, 2, 3)))
            {
                PendingTables--;
            }
        });
    }
}
