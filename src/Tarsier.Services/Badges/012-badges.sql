CREATE TABLE badge_claims (
    account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    badge      INTEGER NOT NULL,
    level      INTEGER NOT NULL,
    PRIMARY KEY (account_id, badge, level)
) WITHOUT ROWID;
