using System.Numerics;
using System.Text.Json.Serialization;
using Arrowswap.Engine.Rendering;
using Arrowswap.Game.Monetisation.Shop;

namespace Arrowswap.Game.Flow.Pages.Shop;

public sealed partial class ShopManager
{
    /// <summary>One pack of the shop, drawn by its view on the page.</summary>
    public sealed class Item : ShopPack
    {
        /// <summary>The pack's view on the page (scene value).</summary>
        [JsonIgnore]
        public ItemShopController? item;

        /// <summary>The coins fly in from the pack's card.</summary>
        public override Vector3 FlightStart => item?.GameObject.Position ?? Vector3.Zero;

        public void Init(Sprite? iconMoney) => item?.Init(this, iconMoney);

        /// <summary>Replaces the price and draws the pack again, with the money icon its view shows.</summary>
        public override void SetPrice(float p)
        {
            base.SetPrice(p);
            item?.Init(this, item.iconMoney_img?.Sprite);
        }
    }
}
