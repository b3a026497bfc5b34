-- prefs.db as the game at 7513ab9 wrote it: two levels won by `arrowswap-tools play --levels 2 --seed 5`,
-- then the third level in the window: one swap that put two letters right, one that paid the swap fee.
PRAGMA user_version = 1;
BEGIN TRANSACTION;
CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, type TEXT NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID;
INSERT INTO "prefs" VALUES('CountAdCoinVideo','int',0);
INSERT INTO "prefs" VALUES('CountAdGameOverVideo','int',0);
INSERT INTO "prefs" VALUES('CountAdWinVideo','int',0);
INSERT INTO "prefs" VALUES('IndexLevel','int',2);
INSERT INTO "prefs" VALUES('IndexLevelCash','int',-1);
INSERT INTO "prefs" VALUES('ResetCashGamePlay','int',0);
INSERT INTO "prefs" VALUES('SavedDataGamePlay','string','["ن","ا","ن","ب","ه","آ","ک","و","گ","ل"]');
INSERT INTO "prefs" VALUES('Tutorial','int',5);
INSERT INTO "prefs" VALUES('currencyExponen_Coin','string','2');
INSERT INTO "prefs" VALUES('currencyExponen_Heart','string','0');
INSERT INTO "prefs" VALUES('currencyExponen_P1_ShowPlace','string','0');
INSERT INTO "prefs" VALUES('currencyExponen_P1_ShowRandomPlace','string','0');
INSERT INTO "prefs" VALUES('currencyMantissa_Coin','string','2.48');
INSERT INTO "prefs" VALUES('currencyMantissa_Heart','string','5');
INSERT INTO "prefs" VALUES('currencyMantissa_P1_ShowPlace','string','2');
INSERT INTO "prefs" VALUES('currencyMantissa_P1_ShowRandomPlace','string','2');
INSERT INTO "prefs" VALUES('nowRate','int',4);
COMMIT;
