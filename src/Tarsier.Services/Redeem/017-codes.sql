CREATE TABLE redeemed_codes (
    account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    code       TEXT    NOT NULL,
    PRIMARY KEY (account_id, code)
) WITHOUT ROWID;

CREATE TABLE code_misses (
    account_id   INTEGER PRIMARY KEY REFERENCES accounts (id) ON DELETE CASCADE,
    misses       INTEGER NOT NULL,
    locked_until INTEGER NOT NULL
);
