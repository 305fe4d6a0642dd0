using Mowfield.Engine.Storage;

namespace Mowfield.Bench;

/// <summary>kv_set_us: one int set and committed to the settings database, as the save worker commits a save's keys.</summary>
internal sealed class KeyValueSetBenchmark : IBenchmark
{
    public void Run(Report report, Budget budget)
    {
        var folder = Directory.CreateTempSubdirectory("mowfield-bench-kv-");
        try
        {
            using var store = SqliteKeyValueStore.Open(Path.Combine(folder.FullName, SqliteKeyValueStore.FileName));
            var value = 0;
            var seconds = Sampling.MedianSeconds(budget, 500, 5000, () =>
            {
                store.SetInt("Gold", value++);
                store.Commit(store.TakeChanges());
            });
            report.Add("kv_set_us", seconds * 1e6, "us");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
