using System.Text.Json.Nodes;
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Sdk;

/// <summary>Bilibili pays an order that the server has made for it.</summary>
[PurchaseChannel(CHANNEL_BILIBILI)]
public sealed class PurchaseLogic_Bilibili() : ServerOrderPurchase<BiliOrderDto>(
    response => response.BiliOrderDto, order => order.OutTradeNo, (order, _) => new()
    {
        ["uid"] = order.Uid,
        ["role"] = order.Role,
        ["notifyUrl"] = order.NotifyUrl,
        ["outTradeNo"] = order.OutTradeNo,
        ["totalFee"] = $"{order.TotalFee}",
        ["extensionInfo"] = order.ExtensionInfo,
        ["orderSign"] = order.OrderSign,
        ["gameMoney"] = $"{order.GameMoney}",
        ["subject"] = order.Subject,
        ["body"] = order.Body,
    });
