using System.Text.Json.Nodes;
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Sdk;

/// <summary>vivo pays an order that the server has made for it.</summary>
[PurchaseChannel(CHANNEL_VIVO)]
public sealed class PurchaseLogic_Vivo() : ServerOrderPurchase<VivoOrderDto>(
    response => response.VivoOrderDto, order => order.CpOrderNumber, (order, _) => new()
    {
        ["appId"] = order.AppId,
        ["orderId"] = order.CpOrderNumber,
        ["productName"] = order.ProductName,
        ["ProductDesc"] = order.ProductDesc,
        ["ProductAmount"] = order.OrderAmount,
        ["vivoSignature"] = order.VivoSignature,
        ["extuid"] = order.Extuid,
        ["notifyUrl"] = order.NotifyUrl,
        ["expireTime"] = order.ExpireTime,
        ["level"] = order.Level,
        ["vip"] = order.Vip,
        ["balance"] = order.Balance,
        ["party"] = order.Party,
        ["roleId"] = order.RoleId,
        ["roleName"] = order.RoleName,
        ["serverName"] = order.ServerName,
        ["extInfo"] = order.ExtInfo,
    });
