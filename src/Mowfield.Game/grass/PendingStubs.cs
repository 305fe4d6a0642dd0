// TEMPORARY: stand-ins for types other branches are writing; each goes when the real one lands.
#pragma warning disable
using System.Text.Json;
using Mowfield.Engine.Rendering;

namespace Mowfield.Engine.Storage
{
    public sealed class Image(int w, int h)
    {
        private readonly Color[] px = new Color[w * h];
        public int width => w;
        public int height => h;
        public void SetPixel(int x, int y, Color c) => px[(y * w) + x] = c;
        public Color GetPixel(int x, int y) => px[(y * w) + x];
    }

    public static class PngCodec
    {
        public static byte[] Encode(Image image)
        {
            var bytes = new byte[8 + (image.width * image.height)];
            BitConverter.TryWriteBytes(bytes.AsSpan(0, 4), image.width);
            BitConverter.TryWriteBytes(bytes.AsSpan(4, 4), image.height);
            for (var y = 0; y < image.height; y++)
                for (var x = 0; x < image.width; x++)
                    bytes[8 + (y * image.width) + x] = (byte)(image.GetPixel(x, y).r * 255);
            return bytes;
        }

        public static Image? Decode(byte[] bytes)
        {
            if (bytes.Length < 8) return null;
            var w = BitConverter.ToInt32(bytes, 0);
            var h = BitConverter.ToInt32(bytes, 4);
            if (bytes.Length != 8 + (w * h)) return null;
            var image = new Image(w, h);
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    var v = bytes[8 + (y * w) + x] / 255f;
                    image.SetPixel(x, y, new Color(v, v, v, 1f));
                }
            return image;
        }
    }

    public static class AtomicFile
    {
        public static void WriteAllBytes(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);
    }
}

namespace Mowfield.Game.Core.Assets
{
    public enum ParticleType { None = 0, GrassCut_01 = 1, Fruit_1 = 2, Fruit_2 = 3, Fruit_3 = 4, ef_Upgrade = 5 }

    public sealed class EffectProxy : Component
    {
        public void SetIndex(int index) { }
    }

    public sealed class ParticleMgr : Singleton<ParticleMgr>
    {
        public GameObject? CreateParticleGrass(ParticleType type, Vector3 position) => null;
        public GameObject? CreateParticle(ParticleType type, Vector3 position) => null;
    }

    public sealed class ObjectPool : Singleton<ObjectPool>
    {
        public static readonly Dictionary<string, Func<GameObject>> Templates = [];
        private readonly Dictionary<string, List<GameObject>> poolDic = [];
        private Transform? poolTrans;
        public Transform PoolTrans => poolTrans ??= new GameObject("Pool").transform;
        public void Init() => poolTrans = new GameObject("Pool").transform;
        public GameObject Get(string path, string prefabName, bool isResetPos)
        {
            var key = prefabName + "(Clone)";
            GameObject go;
            if (poolDic.TryGetValue(key, out var list) && list.Count > 0) { go = list[0]; list.RemoveAt(0); go.transform.SetParent(PoolTrans, true); }
            else { go = World.Current.Build(Templates[prefabName]); go.transform.SetParent(PoolTrans, false); }
            go.name = key;
            go.SetActive(true);
            return go;
        }
        public void Recycle(GameObject go, bool isResetParent)
        {
            if (!poolDic.TryGetValue(go.name, out var list)) poolDic[go.name] = list = [];
            list.Add(go);
            if (isResetParent) go.transform.SetParent(PoolTrans, true);
            go.SetActive(false);
        }
    }

    public static class PendingAssetExtensions
    {
        public static readonly Dictionary<string, object> Assets = [];
        public static T? Load_Asset<T>(this LocalAssetMgr mgr, string folder, string name) where T : class =>
            Assets.TryGetValue(folder + "/" + name, out var a) ? a as T : null;

        public static void LoadPng(this LocalAssetMgr mgr, string path, string name, int width, int height, Action<Engine.Storage.Image> callback)
        {
            var file = path + "//" + name;
            if (!File.Exists(file)) return;
            var image = Engine.Storage.PngCodec.Decode(File.ReadAllBytes(file));
            if (image != null) callback(image);
        }
    }
}

namespace Mowfield.Game.Core.Save
{
    public enum DataType { Grass = 0 }

    public static class PendingSaveExtensions
    {
        public static string DataRoot = Path.GetTempPath();
        public static string GetPathStub(string fileName) => DataRoot + fileName;
    }

    public sealed class SaveDataMgr : Singleton<SaveDataMgr>
    {
        private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
        private static string PathOf(DataType t, int level) => PendingSaveExtensions.GetPathStub($"/Resources/GrassData/Data_{t}_{level}.txt");
        public void SaveDataList<T>(DataType dataType, List<T> list, int level)
        {
            var p = PathOf(dataType, level);
            Directory.CreateDirectory(Path.GetDirectoryName(p)!);
            File.WriteAllText(p, JsonSerializer.Serialize(new Wrap<T> { target = list }, Options));
        }
        public List<T>? ReadData<T>(DataType dataType, int level)
        {
            var p = PathOf(dataType, level);
            return File.Exists(p) ? JsonSerializer.Deserialize<Wrap<T>>(File.ReadAllText(p), Options)?.target : null;
        }
        private sealed class Wrap<T> { public List<T> target = []; }
    }
}

namespace Mowfield.Game.Hud
{
    public sealed class TipWindow : BaseWindow
    {
        public static TipWindow Instance { get; } = new();
        public static string? LastText;
        public void SetData(string text) => LastText = text;
    }

    public sealed class SettingsMgr : Singleton<SettingsMgr>
    {
        public void PlayVibrate() { }
    }
}

namespace Mowfield.Game.Core.Ads
{
    public static class SDKBundle
    {
        public static void GameSuccess(string level) { }
    }
}

namespace Mowfield.Game.Player
{
    using Mowfield.Game.Grass;

    public enum PlayerState { None = 0, Idle = 1, Move = 2, Cut = 3, ResetCut = 4 }

    public sealed class PlayerItemView(GameObject go)
    {
        public Transform Trans { get; } = go.transform;
        public readonly List<GrassItemView> Basket = [];
        public PlayerState State = PlayerState.Idle;
        public void AddSaveCollectGrass(GrassItemView view) { Basket.Add(view); view.SetSaveCollect(Trans, new Vector3(0, 1, Basket.Count)); }
    }

    public sealed class PlayerMgr : Singleton<PlayerMgr>
    {
        public PlayerItemView? ItemView { get; set; }
        public PlayerState GetPlayerState() => ItemView?.State ?? PlayerState.None;
    }
}
