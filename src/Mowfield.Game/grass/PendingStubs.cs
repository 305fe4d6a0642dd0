// TEMPORARY: stand-ins for the machine until the player branch lands.
#pragma warning disable

namespace Mowfield.Game.Player
{
    using Mowfield.Game.Grass;

    public enum PlayerState { None = 0, Idle = 1, Move = 2, Cut = 3, ResetCut = 4 }

    public sealed class PlayerItemView(GameObject go)
    {
        public Transform Trans { get; } = go.transform;
        public readonly List<GrassItemView> Basket = [];
        public PlayerState State = PlayerState.Idle;
        /// <summary>
        /// The piece joins the basket before its offset is worked out, so Count already includes
        /// it: the first gets (0, 1, 1), the second (0, 1, 2).
        /// </summary>
        public void AddSaveCollectGrass(GrassItemView view) { Basket.Add(view); view.SetSaveCollect(Trans, new Vector3(0, 1, Basket.Count)); }
    }

    public sealed class PlayerMgr : Singleton<PlayerMgr>
    {
        public PlayerItemView? ItemView { get; set; }
        /// <summary>
        /// None means that no machine view is set; a new view starts at Idle.
        /// </summary>
        public PlayerState GetPlayerState() => ItemView?.State ?? PlayerState.None;
    }
}
